using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Progress.Leaderboard;
using Solitaire.Session;
using Solitaire.Shell.Popups;

namespace Solitaire.Shell.Keyboard;

/// <summary>
/// The back key (Escape): with nothing open it asks whether to quit; otherwise it closes the first of the
/// single dialogs on top, or else every open panel at once.
/// </summary>
public sealed class BackKey : IBackKey
{
    private readonly GameServices services = Engine.Services;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public Dialogs Popups { get; set; } = null!;

    [Collaborator] public NewGameDialog PlayDialog { get; set; } = null!;

    [Collaborator] public GameCommands Touch { get; set; } = null!;

    [Collaborator] public WinDialog WinPopup { get; set; } = null!;

    [Collaborator] public LoseDialog LoosePopup { get; set; } = null!;

    /// <summary>The back key closes the leaderboard.</summary>
    [Collaborator] public LeaderboardControl LeaderBoards { get; set; } = null!;

    public void OnBackKey()
    {
        var popups = Popups;
        var touch = Touch;
        var newGameOpen = PlayDialog.isShowwing;
        var themeOpen = touch.isShowTheme;
        var leaderboardOpen = LeaderBoards.IsShown;
        var settingOpen = popups.IsShowGameSetting();
        // The win and no-move dialogs count as open too: over them the quit question would stack on a dialog.
        var winOpen = WinPopup.IsOpen;
        var looseOpen = LoosePopup.IsOpen;
        var anyOpen = popups.IsShowYesNoPopup() || Manager.DailyAnim.IsOpen() || Manager.Statistics.IsOpen() || settingOpen
            || popups.isShowHowToplay || themeOpen || popups.isShowMessage || Manager.LeaderBoard.IsOpen() || newGameOpen
            || Manager.Calendar.IsOpen() || popups.isShowrateus || winOpen || looseOpen || leaderboardOpen || popups.IsProgressScreenOpen;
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
        else if (Manager.Statistics.IsOpen())
        {
            Manager.Statistics.Close();
        }
        else if (Manager.LeaderBoard.IsOpen())
        {
            Manager.LeaderBoard.Close();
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

        if (Manager.Calendar.IsOpen() && Manager.Calendar.CanClose())
        {
            Manager.Calendar.Close();
        }
    }

    // Gone by the back key, the win dialog leaves the next deal in the mode just played, as the new-game dialog does.
    private void CloseWinDialog()
    {
        WinPopup.OnHide();
        if (!Manager.IsGameEnd())
        {
            return;
        }

        Play.start_game_btn = Enums.StartBtnGame.other;
        Manager.UpdateState(Enums.GameState.ReStart);
        Play.RetartAllgame();
    }
}
