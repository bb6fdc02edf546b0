using Solitaire.Progress.Leaderboard;

namespace Solitaire.Session;

public sealed partial class TouchEventSystem
{
    public const string OfflineTitle = "Notice!";
    public const string OfflineMessage = "This feature needs to connect to the internet!";

    [Collaborator] public LeaderBoardControl LeaderBoards { get; set; } = null!;

    [Collaborator] public OnlineLink Online { get; set; } = null!;

    /// <summary>Says why the leaderboard cannot open.</summary>
    [Collaborator] public Shell.Popups.UIPopupManager MessagePopups { get; set; } = null!;

    /// <summary>The HUD's leaderboard button: "play" or "daily"; inert while a deal is being collected and won.</summary>
    public void ShowLeaderBoard(string type)
    {
        if (!Play.IsCanInterac)
            return;
        DisPlayLeaderBoard(type, null);
    }

    /// <summary>
    /// Opens the leaderboard when the service answers, else says why not. The win dialog and the calendar
    /// open it here too, with what to do when it closes.
    /// </summary>
    public void DisPlayLeaderBoard(string type, Action? onHide)
    {
        if (Online.CheckInternet())
            LeaderBoards.ShowLeaderBoard(type, onHide);
        else
            MessagePopups.ShowMessage(0, OfflineTitle, OfflineMessage, null, "Close", true);
    }
}
