using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Themes;

namespace Solitaire.Session;

/// <summary>
/// The back key (Escape): with nothing open it asks whether to quit; otherwise it closes the first of the
/// single dialogs on top, or else every open panel at once.
/// </summary>
public sealed partial class GameManager
{
    [Collaborator] public Dialogs Popups { get; set; } = null!;

    [Collaborator] public INewGameDialog PlayDialog { get; set; } = null!;

    [Collaborator] public GameCommands Touch { get; set; } = null!;

    [Collaborator] public WinDialog WinPopup { get; set; } = null!;

    [Collaborator] public LoseDialog LoosePopup { get; set; } = null!;

    /// <summary>The screens of statistics, leaderboard, calendar and the daily trophy animation; their owners bind them.</summary>
    public ScreenSeam Statistics { get; } = new();

    public ScreenSeam LeaderBoard { get; } = new();

    public ScreenSeam Calendar { get; } = new();

    public ScreenSeam DailyAnim { get; } = new();

    /// <summary>Listens to the back key of the running game; calling it again does not listen twice.</summary>
    public void HookBackKey()
    {
        services.Loop.Input.Back -= OnBackKey;
        services.Loop.Input.Back += OnBackKey;
    }

    public void OnBackKey()
    {
        var popups = Popups;
        var touch = Touch;
        var newGameOpen = PlayDialog.IsShowing;
        var themeOpen = touch.isShowTheme;
        var leaderboardOpen = LeaderBoards.IsShown;
        var settingOpen = popups.IsShowGameSetting();
        // The win and no-move dialogs count as open too: over them the quit question would stack on a dialog.
        var winOpen = WinPopup.IsOpen;
        var looseOpen = LoosePopup.IsOpen;
        var anyOpen = popups.IsShowYesNoPopup() || DailyAnim.IsOpen() || Statistics.IsOpen() || settingOpen || popups.isShowHowToplay
            || themeOpen || popups.isShowMessage || LeaderBoard.IsOpen() || newGameOpen || Calendar.IsOpen() || popups.isShowrateus
            || winOpen || looseOpen || leaderboardOpen || popups.IsProgressScreenOpen;
        if (!anyOpen)
        {
            services.Log.Write("not show anything");
            popups.ShowQuit();
            return;
        }
        if (popups.isShowMessage)
        {
            popups.OnForceCloseMess();
        }
        else if (popups.IsShowYesNoPopup())
        {
            popups.CloseNo();
        }
        else if (popups.isShowrateus)
        {
            popups.OnCloseRateUS();
        }
        else if (leaderboardOpen)
        {
            LeaderBoards.Hide();
        }
        else if (Statistics.IsOpen())
        {
            Statistics.Close();
        }
        else if (LeaderBoard.IsOpen())
        {
            LeaderBoard.Close();
        }
        else if (popups.isShowHowToplay)
        {
            popups.OnCloseHowto();
        }
        else if (popups.CloseProgressScreen())
        {
            return;
        }
        else if (winOpen)
        {
            CloseWinDialog();
        }
        else if (looseOpen)
        {
            LoosePopup.ClickClose();
        }
        else
        {
            ClosePanels(themeOpen, newGameOpen, settingOpen);
        }
    }

    // The panels below close together on one press; the daily trophy animation alone takes no back key.
    private void ClosePanels(bool themeOpen, bool newGameOpen, bool settingOpen)
    {
        if (themeOpen)
        {
            Touch.CallThemClose();
        }

        if (newGameOpen)
        {
            Touch.ClosePlayButton();
        }

        if (settingOpen)
        {
            Popups.CloseGameSetting();
        }

        if (Calendar.IsOpen() && Calendar.CanClose())
        {
            Calendar.Close();
        }
    }

    // Gone by the back key, the win dialog leaves the next deal in the mode just played, as the new-game dialog does.
    private void CloseWinDialog()
    {
        WinPopup.OnHide();
        if (!IsGameEnd())
        {
            return;
        }

        Play.start_game_btn = Enums.StartBtnGame.other;
        UpdateState(Enums.GameState.ReStart);
        Play.RetartAllgame();
    }
}
