using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Popups;

namespace Solitaire.Progress;

/// <summary>
/// The win dialog: adds the time bonus, records the win everywhere it counts (statistics, the daily
/// calendar, the level progress, missions and achievements), runs the experience award and opens when
/// the bar hides, with the result and the way on: a new deal or the next level, the modes, the leaderboard.
/// </summary>
public sealed class GameWinPopup : DialogPopup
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

    public GameWinPopup()
        : base("GameWinPopup")
    {
        Singleton<GameWinPopup>.Register(this);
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

    public static GameWinPopup? Instance => Singleton<GameWinPopup>.Instance;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public TouchEventSystem Touch { get; set; } = null!;

    /// <summary>
    /// Opens the "play" leaderboard; the online code sets it and calls the action it is given when the board
    /// closes. Until then the button shows the offline notice.
    /// </summary>
    public Action<Action>? OpenLeaderboard { get; set; }

    public override string Title => DialogTitle;

    /// <summary>The end of the win sequence: a day's first daily win plays the star onto the calendar first.</summary>
    public void OnDealWon(int score, int move, string time)
    {
        if (Manager.ModeGamePlay == Enums.ModePlay.Daily && !Popups.IsDailyWon(UIPopupManager.ChosenDailyDate()))
        {
            Popups.ShowDailyAnim(() => InitGameWin(Contains.Score, move, time));
            return;
        }
        InitGameWin(score, move, time);
    }

    /// <summary>Fills the dialog with the deal's result, records the win, and starts the award that opens the dialog.</summary>
    public void InitGameWin(int score, int move, string time)
    {
        var mode = Manager.ModeGamePlay;
        txtMoves.Text = Number(move);
        var bonus = 0;
        if (Contains.IsTimeMode)
        {
            txtTimes.Text = time;
            bonus = ScoreTable.Amount(ScoreEvent.TimeBonus, Manager.Scoring, ConvertTime());
        }
        else
        {
            txtTimes.Text = "00:00";
        }
        score += bonus;
        txtBonus.Text = Number(bonus);
        if (!Contains.IsvegasCumulative)
        {
            Contains.Score = score;
        }

        Popups.RecordDailyWin();
        txtbtnCancle.Label = "MODES";
        txtBtnNewLevel.Label = "NEW DEAL";
        if (mode == Enums.ModePlay.Level)
        {
            AdvanceLevel();
            txtBtnNewLevel.Label = "NEXT LEVEL";
        }
        txtScore.Text = Number(score);
        var points = ExperienceRules.CaculateAddExp(mode, Contains.Score);
        Popups.AddExp(Math.Min(points, ExperienceRules.MaxWinAward), ShowPopupWin);
        OnStatictic(move);
        ProcessPlayGame();
    }

    /// <summary>The deal's clock in seconds.</summary>
    public int ConvertTime() => Clock.GetTotalTimeInt();

    /// <summary>A won level moves the next level on, and unlocks it when the newest level was won; level 500 stays.</summary>
    public static void AdvanceLevel()
    {
        var chosen = Contains.Get(StoredKeys.LevelChoose);
        var newest = Contains.CurrentMap;
        if (chosen >= LevelMap.LastLevel)
        {
            return;
        }

        Contains.Set(StoredKeys.LevelChoose, chosen + 1);
        if (newest == chosen)
        {
            Contains.CurrentMap = chosen + 1;
        }
    }

    /// <summary>Records the win; a deal won before the stock was ever recycled is counted as played first.</summary>
    public void OnStatictic(int move)
    {
        Play.AddDealOnStatictic();
        Popups.Finish1Round(Play.StatisticsVariant, Contains.Score, ConvertTime(), move);
    }

    /// <summary>Missions count every mode; achievements count random, winning and Vegas wins only.</summary>
    public void ProcessPlayGame()
    {
        var missions = Popups.Missions;
        switch (Manager.ModeGamePlay)
        {
            case Enums.ModePlay.RandomMode:
                missions.ProcessMission(0);
                missions.ProcessArchievement(0);
                break;
            case Enums.ModePlay.WiningMode:
                missions.ProcessMission(1);
                missions.ProcessArchievement(1);
                break;
            case Enums.ModePlay.VegasMode:
                missions.ProcessMission(2);
                missions.ProcessArchievement(2);
                break;
            case Enums.ModePlay.Daily:
                missions.ProcessMission(3);
                break;
            case Enums.ModePlay.Level:
                missions.ProcessMission(4);
                break;
        }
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
        if (Manager.ModeGamePlay == Enums.ModePlay.Daily)
        {
            Popups.ShowFlatData(OnDailyClickPlay, Touch.StartDealEndGame, true);
            return;
        }
        var play = Play;
        play.start_game_btn = Enums.StartBtnGame.new_deal;
        Manager.UpdateState(Enums.StateGame.ReStart);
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
