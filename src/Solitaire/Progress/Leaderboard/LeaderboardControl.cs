using Solitaire.Platform.Hosting;
using Solitaire.Platform.Timing;
using Solitaire.Session;

namespace Solitaire.Progress.Leaderboard;

/// <summary>Shows and hides the leaderboard screen, holding the game clock while it is up and half a second after.</summary>
public sealed class LeaderboardControl
{
    public const double ClockRestartDelay = 0.5;

    private readonly TimerScheduler timers;
    private Action? onhide;
    private TimerHandle? restart;

    public LeaderboardControl(TimerScheduler timers)
    {
        this.timers = timers;
        Registered<LeaderboardControl>.Register(this);
    }

    public static LeaderboardControl? Instance => Registered<LeaderboardControl>.Instance;

    [Collaborator] public LeaderboardScreen Board { get; set; } = null!;

    [Collaborator] public DealClock Clock { get; set; } = null!;

    /// <summary>The screen is up and not yet asked to close.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Opens the screen for a "play" or "daily" board; <paramref name="onhide"/> runs when it closes.</summary>
    public void ShowLeaderBoard(string type, Action? onhide)
    {
        this.onhide = onhide;
        restart?.Cancel();
        Clock.Hold(this);
        IsShown = true;
        Board.OnShowLeaderBoard(type);
    }

    public void Hide()
    {
        if (!IsShown)
        {
            return;
        }

        IsShown = false;
        var hide = onhide;
        onhide = null;
        hide?.Invoke();
        Board.OnHide();
        restart = timers.Delay(ClockRestartDelay, () => Clock.Release(this));
    }
}
