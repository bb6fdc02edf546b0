using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Popups;

namespace Solitaire.Progress;

/// <summary>The win dialog: adds the time bonus and offers the next deal.</summary>
public sealed class GameWinPopup : DialogPopup
{
    public const string DialogTitle = "You Win!";

    private const float ButtonWidth = 360;

    public readonly TextNode txtScore;
    public readonly TextNode txtMoves;
    public readonly TextNode txtTimes;
    public readonly ButtonNode txtbtnCancle;
    public readonly ButtonNode txtBtnNewLevel;

    public GameWinPopup()
        : base("GameWinPopup")
    {
        Singleton<GameWinPopup>.Register(this);
        var panel = new DialogPanel(root, DialogLook.WinTitleBar);
        panel.Title.Text = DialogTitle;
        panel.CloseButton.Active = false;
        var content = panel.Content;
        var y = -DialogLook.Padding;
        var trophy = DialogParts.Icon(content);
        trophy.Picture = DialogIcons.Get(2);
        trophy.LocalPosition = new Vector3(0, y - DialogLook.IconSize / 2, 0);
        y -= DialogLook.IconSize + DialogLook.Gap;
        var rowWidth = panel.InnerWidth - 80;
        txtScore = DialogParts.Row(content, "Score", "Score", rowWidth, y - DialogLook.LineHeight / 2);
        y -= DialogLook.LineHeight + 12;
        txtMoves = DialogParts.Row(content, "Moves", "Moves", rowWidth, y - DialogLook.LineHeight / 2);
        y -= DialogLook.LineHeight + 12;
        txtTimes = DialogParts.Row(content, "Time", "Time", rowWidth, y - DialogLook.LineHeight / 2);
        y -= DialogLook.LineHeight + DialogLook.Gap * 1.4f;
        txtbtnCancle = DialogParts.Button(content, "Modes", "MODES", primary: false, ButtonWidth, OpenMode);
        txtBtnNewLevel = DialogParts.Button(content, "NewDeal", "NEW DEAL", primary: true, ButtonWidth, OnNewDeal);
        DialogParts.PlaceButtonPair(panel, y, txtbtnCancle, txtBtnNewLevel, ButtonWidth);
    }

    public static GameWinPopup? Instance => Singleton<GameWinPopup>.Instance;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public TouchEventSystem Touch { get; set; } = null!;

    public override string Title => DialogTitle;

    /// <summary>Fills the dialog with the deal's result, the time bonus included, and shows it.</summary>
    public void InitGameWin(int score, int move, string time)
    {
        txtMoves.Text = move.ToString();
        if (Contains.IsTimeMode)
        {
            txtTimes.Text = time;
            score = ScoreTable.After(ScoreEvent.TimeBonus, score, Manager.Scoring, ConvertTime());
        }
        else
        {
            txtTimes.Text = "00:00";
        }
        if (!Contains.IsvegasCumulative)
            Contains.Score = score;
        txtbtnCancle.Label = "MODES";
        txtBtnNewLevel.Label = "NEW DEAL";
        txtScore.Text = score.ToString();
        ShowPopupWin();
    }

    /// <summary>The deal's clock in seconds.</summary>
    public int ConvertTime() => Clock.GetTotalTimeInt();

    public void ShowPopupWin()
    {
        Sound.PlaySound(Enums.SoundIndex.win_screen);
        OnShow(null, true);
    }

    public void OnNewDeal()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        OnHide();
        var play = Play;
        play.start_game_btn = Enums.StartBtnGame.new_deal;
        Manager.UpdateState(Enums.StateGame.ReStart);
        play.RetartAllgame();
    }

    /// <summary>Closes the dialog and opens the new-game dialog in its place.</summary>
    public void OpenMode()
    {
        OnHide();
        Touch.ShowPlayButton();
    }
}
