using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Timing;

namespace Solitaire.Session;

/// <summary>The deal's clock: ticks once a second while play runs, pauses behind dialogs, penalises slow play.</summary>
public sealed class DealClock : IDisposable
{
    private readonly FrameLoop loop = Engine.Loop;

    public const int MaxHour = 999;

    /// <summary>Seconds of running clock between two slow-play penalties.</summary>
    public const float SlowPlayInterval = 10;

    public bool isStart;
    public int Hour;
    public int Minute;
    public int Second;
    public float timeMinus = SlowPlayInterval;

    private TimerHandle? ticker;

    // Every dialog that is up holds the clock; a single flag would let the first one to close restart it,
    // or leave it stopped for good when a dialog closes without saying so.
    private readonly HashSet<object> holders = new(ReferenceEqualityComparer.Instance);
    private bool pausedByCall;

    public DealClock()
    {
        Registered<DealClock>.Register(this);
        StartTicker();
    }

    public static DealClock? Instance => Registered<DealClock>.Instance;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    /// <summary>Paused by <see cref="SetPause"/> or by any dialog still open.</summary>
    public bool isPlause
    {
        get => pausedByCall || holders.Count > 0;
        set => pausedByCall = value;
    }

    /// <summary>Number of open dialogs holding the clock.</summary>
    public int Holders => holders.Count;

    /// <summary>Holds the clock while <paramref name="holder"/> is open; holding twice counts once.</summary>
    public void Hold(object holder) => holders.Add(holder);

    /// <summary>Lets go of the clock; it runs again once nothing else holds it.</summary>
    public void Release(object holder) => holders.Remove(holder);

    /// <summary>A new deal: the clock reads 00:00 and its next tick comes a full second from now. Dialogs still open keep holding it.</summary>
    public void ReSetTime()
    {
        StartTicker();
        Hour = Minute = Second = 0;
        timeMinus = SlowPlayInterval;
        isPlause = false;
    }

    public void SetPause() => isPlause = true;

    /// <summary>Clears a <see cref="SetPause"/>; an open dialog still holds the clock.</summary>
    public void SetRunTime() => isPlause = false;

    public void UpdateTime()
    {
        var manager = Manager;
        if (!isStart || isPlause || manager.IsGameEnd() || !manager.IsGameReady())
        {
            return;
        }

        Second = Math.Min(Second + 1, 60);
        Minute = Math.Min(Minute + (Second >= 60 ? 1 : 0), 60);
        Hour = Math.Min(Hour + (Minute >= 60 ? 1 : 0), MaxHour);
        if (Second == 60)
        {
            Second = 0;
        }

        if (Minute == 60)
        {
            Minute = 0;
        }

        CaculateTimeMode();
    }

    /// <summary>Slow play costs points only in the modes that keep a standard score against the clock.</summary>
    public void CaculateTimeMode()
    {
        var rules = Manager.Scoring;
        if (!ScoreTable.PenalisesSlowPlay(rules.Mode))
        {
            return;
        }

        timeMinus -= 1;
        if (timeMinus > 0)
        {
            return;
        }

        timeMinus = SlowPlayInterval;
        ScoreTable.Apply(ScoreEvent.SlowPlay, rules);
    }

    public string GetTimeDisplay() => GetTimeString();

    public string GetTimeString() =>
        Hour != 0 ? $"{Hour:00}:{Minute:00}:{Second:00}" : $"{Minute:00}:{Second:00}";

    public int GetTotalTimeInt() => Hour * 3600 + Minute * 60 + Second;

    /// <summary>Stops the tick; the game calls it when it shuts down.</summary>
    public void Dispose()
    {
        ticker?.Cancel();
        ticker = null;
    }

    private void StartTicker()
    {
        ticker?.Cancel();
        ticker = loop.Timers.Repeat(1, UpdateTime);
    }
}
