namespace Solitaire.Platform.Timing;

/// <summary>Delayed and repeating callbacks on game time, fired in the loop's routines phase.</summary>
public sealed class TimerScheduler
{
    /// <summary>
    /// A repeating timer fires once per interval that has elapsed, so a long frame can fire it several times,
    /// but never more than this many times in one step; intervals missed beyond that are dropped.
    /// </summary>
    public const int MaxFiringsPerStep = 5;

    private readonly FrameClock clock;
    private readonly List<TimerHandle> timers = new();

    public TimerScheduler(FrameClock clock)
    {
        this.clock = clock;
    }

    /// <summary>
    /// Fires <paramref name="action"/> now, then every <paramref name="interval"/> seconds; each due time
    /// follows from the previous one, so a late step does not push the later firings back.
    /// </summary>
    public TimerHandle Repeat(double interval, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(interval > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating timer needs a positive interval.");
        }

        var timer = new TimerHandle(clock.Time, interval, action);
        timers.Add(timer);
        timer.Fire();
        return timer;
    }

    /// <summary>Fires <paramref name="action"/> once, at the first step at least <paramref name="seconds"/> from now.</summary>
    public TimerHandle Delay(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var timer = new TimerHandle(clock.Time + Math.Max(0, seconds), 0, action);
        timers.Add(timer);
        return timer;
    }

    /// <summary>Seconds of game time until the next timer is due; infinity when none is waiting.</summary>
    public double SecondsUntilDue()
    {
        var due = double.PositiveInfinity;
        foreach (var timer in timers)
        {
            if (timer.IsActive)
            {
                due = Math.Min(due, timer.Due - clock.Time);
            }
        }
        return Math.Max(0, due);
    }

    public void CancelAll()
    {
        foreach (var timer in timers)
        {
            timer.Cancel();
        }

        timers.Clear();
    }

    /// <summary>Fires the timers that are due. Timers added during this call wait for the next one.</summary>
    public void Step()
    {
        var now = clock.Time;
        foreach (var timer in timers.ToArray())
        {
            for (var fired = 0; fired < MaxFiringsPerStep && timer.IsActive && GameTime.Reached(now, timer.Due); fired++)
            {
                timer.Fire();
            }

            if (timer.IsActive && GameTime.Reached(now, timer.Due))
            {
                timer.SkipMissed(now);
            }
        }
        timers.RemoveAll(timer => !timer.IsActive);
    }
}
