using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>
/// The win dialog: shows the win as <see cref="WinRecords"/> recorded it, after the experience award has
/// played, with the way on: a new deal or the next level, the modes, the leaderboard.
/// </summary>
public sealed class WinDialog : ProgressDialog
{
    private readonly FrameLoop loop = Engine.Loop;

    public const string DialogTitle = "You Win!";
    public const string OfflineMessage = "This feature needs to connect to the internet!";

    public const double ParticleSeconds = 5;

    private const float ButtonWidth = 360;

    public readonly TextNode txtBonus;
    public readonly TextNode txtScore;
    public readonly TextNode txtMoves;
    public readonly TextNode txtTimes;
    public readonly ButtonNode txtbtnCancle;
    public readonly ButtonNode txtBtnNewLevel;
    public readonly ButtonNode btnLeaderboard;
    public readonly Confetti particial;
    private readonly DialogPanel panel;

    public WinDialog()
        : base(nameof(WinDialog))
    {
        Registered<WinDialog>.Register(this);
        panel = new DialogPanel(root, DialogLook.WinTitleBar);
        panel.Title.Text = DialogTitle;
        panel.CloseButton.Active = false;
        var content = panel.Content;
        var y = -DialogLook.Padding;
        var trophy = DialogParts.Icon(content);
        trophy.Picture = DialogIcons.Get(2);
        trophy.LocalPosition = new Vector3(0, y - DialogLook.IconSize / 2, 0);
        y -= DialogLook.IconSize + DialogLook.Gap;
        var rowWidth = panel.InnerWidth - 80;
        TextNode Row(string name, string label)
        {
            var text = DialogParts.Row(content, name, label, rowWidth, y - DialogLook.LineHeight / 2);
            y -= DialogLook.LineHeight + 12;
            return text;
        }
        txtBonus = Row("TimeBonus", "Time bonus");
        txtScore = Row("Score", "Score");
        txtMoves = Row("Moves", "Moves");
        txtTimes = Row("Time", "Time");
        y -= DialogLook.Gap * 1.4f - 12;
        txtbtnCancle = DialogParts.Button(content, "Modes", "MODES", primary: false, ButtonWidth, OpenMode);
        txtBtnNewLevel = DialogParts.Button(content, "NewDeal", "NEW DEAL", primary: true, ButtonWidth, OnNewDeal);
        DialogParts.PlaceButtonPair(panel, y, txtbtnCancle, txtBtnNewLevel, ButtonWidth);
        y -= DialogLook.ButtonHeight + DialogLook.Gap;
        btnLeaderboard = DialogParts.Button(content, "Leaderboard", "LEADERBOARD", primary: false, 2 * ButtonWidth + DialogLook.Gap, ShowLeaderBoard);
        btnLeaderboard.LocalPosition = new Vector3(0, y - DialogLook.ButtonHeight / 2, 0);
        panel.SetHeight(-(y - DialogLook.ButtonHeight - DialogLook.Padding));
        particial = new Confetti(root);
    }

    public static WinDialog? Instance => Registered<WinDialog>.Instance;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public GameCommands Touch { get; set; } = null!;

    /// <summary>
    /// Opens the "play" leaderboard; the online code sets it and calls the action it is given when the board
    /// closes. Until then the button shows the offline notice.
    /// </summary>
    public Action<Action>? OpenLeaderboard { get; set; }

    public override string Title => DialogTitle;

    /// <summary>The end of the win sequence: a day's first daily win plays the star onto the calendar first.</summary>
    public void OnDealWon(WinResult won)
    {
        if (won.FirstDailyWin)
        {
            Popups.ShowDailyAnim(() => InitGameWin(won));
            return;
        }
        InitGameWin(won);
    }

    /// <summary>Fills the dialog with the recorded win and starts the award that opens it; nothing is recorded here.</summary>
    public void InitGameWin(WinResult won)
    {
        txtMoves.Text = Number(won.Moves);
        txtTimes.Text = won.Time;
        txtBonus.Text = Number(won.Bonus);
        txtScore.Text = Number(won.Score);
        txtbtnCancle.Label = "MODES";
        txtBtnNewLevel.Label = Manager.ModeGamePlay == Enums.GameMode.Level ? "NEXT LEVEL" : "NEW DEAL";
        Popups.ShowAward(won.Award, ShowPopupWin);
    }

    public void ShowPopupWin()
    {
        Sound.PlaySound(Enums.SoundIndex.win_screen);
        var layer = loop.Scene.ScreenLayer.Size;
        particial.Play(Math.Min(layer.X, panel.Width + 200), layer.Y);
        loop.Timers.Delay(ParticleSeconds, particial.Stop);
        OnShow(null, true);
        Popups.Analytics.LogEvent("display_win_anim_scrn");
    }

    public void OnNewDeal()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        particial.Stop();
        Popups.Analytics.LogEvent("tap_newdeal_win_btn");
        OnHide();
        if (Manager.ModeGamePlay == Enums.GameMode.Daily)
        {
            Popups.ShowFlatData(OnDailyClickPlay, Touch.StartDealEndGame, true);
            return;
        }
        var play = Play;
        play.start_game_btn = Enums.StartBtnGame.new_deal;
        Manager.UpdateState(Enums.GameState.ReStart);
        play.RetartAllgame();
    }

    /// <summary>The calendar's play button after a daily win: the chosen day's deal, timer on.</summary>
    public void OnDailyClickPlay()
    {
        particial.Stop();
        Popups.PlayDaily();
    }

    /// <summary>Closes the dialog and opens the new-game dialog in its place.</summary>
    public void OpenMode()
    {
        particial.Stop();
        Popups.Analytics.LogEvent("tap_mode_win_btn");
        OnHide();
        Touch.ShowPlayButton();
    }

    public void ShowLeaderBoard()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        backGround.Active = false;
        Popups.Analytics.LogEvent("tap_leaderboard_win_btn");
        if (OpenLeaderboard is { } open)
        {
            open(ShowBGAgain);
        }
        else
        {
            Popups.ShowMessage(0, "Notice!", OfflineMessage, ShowBGAgain, "Close", true);
        }
    }

    public void ShowBGAgain() => backGround.Active = IsOpen;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
