using Solitaire.Platform.Hosting;
using Solitaire.Shell.Popups;

namespace Solitaire.Session;

/// <summary>The back key (Escape): closes what is on top, or asks whether to quit when nothing is open.</summary>
public sealed partial class GameManager
{
    [Collaborator] public UIPopupManager Popups { get; set; } = null!;

    [Collaborator] public GamePlayDialog PlayDialog { get; set; } = null!;

    [Collaborator] public TouchEventSystem Touch { get; set; } = null!;

    /// <summary>Listens to the back key of the running game; calling it again does not listen twice.</summary>
    public void HookBackKey()
    {
        Engine.Input.Back -= OnBackKey;
        Engine.Input.Back += OnBackKey;
    }

    public void OnBackKey()
    {
        var popups = Popups;
        var newGame = PlayDialog;
        var newGameOpen = newGame.isShowwing;
        var touch = Touch;
        var themeOpen = touch.isShowTheme;
        var leaderboardOpen = LeaderBoards.IsShown;
        if (!popups.IsShowYesNoPopup() && !popups.isShowMessage && !newGameOpen && !themeOpen && !popups.IsProgressScreenOpen && !leaderboardOpen)
        {
            Engine.Log.Write("not show anything");
            popups.ShowQuit();
            return;
        }
        if (popups.isShowMessage)
        {
            popups.OnForceCloseMess();
            return;
        }
        if (popups.IsShowYesNoPopup())
        {
            popups.CloseNo();
            return;
        }
        if (leaderboardOpen)
        {
            LeaderBoards.Hide();
            return;
        }
        if (popups.CloseProgressScreen())
            return;
        // The panels below close together on one press.
        if (themeOpen)
            touch.CallThemClose();
        if (newGameOpen)
            newGame.HidePopup();
    }
}
