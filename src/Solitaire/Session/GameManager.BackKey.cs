using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>
/// The back key (Escape) of the running game: the manager listens to it and the shell, which knows what is
/// open, decides what it closes.
/// </summary>
public sealed partial class GameManager
{
    [Collaborator] public IBackKey BackKey { get; set; } = null!;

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

    public void OnBackKey() => BackKey.OnBackKey();
}
