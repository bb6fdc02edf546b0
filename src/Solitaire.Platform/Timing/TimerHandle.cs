namespace Solitaire.Platform.Timing;

/// <summary>A timer scheduled on a <see cref="TimerScheduler"/>; cancel it to stop it firing.</summary>
public sealed class TimerHandle
{
    private readonly Action action;

    internal TimerHandle(double due, double interval, Action action)
    {
        Due = due;
        Interval = interval;
        this.action = action;
    }

    public bool IsActive { get; private set; } = true;

    internal double Due { get; private set; }

    /// <summary>Seconds between firings; zero for a one-shot delay.</summary>
    internal double Interval { get; }

    public void Cancel() => IsActive = false;

    internal void Fire()
    {
        if (Interval > 0)
        {
            Due += Interval;
        }
        else
        {
            IsActive = false;
        }

        action();
    }

    /// <summary>Moves the due time past <paramref name="now"/> by whole intervals, keeping the timer's phase.</summary>
    internal void SkipMissed(double now)
    {
        var missed = Math.Floor((now - Due) / Interval) + 1;
        Due += missed * Interval;
    }
}
