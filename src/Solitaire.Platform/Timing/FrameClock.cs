namespace Solitaire.Platform.Timing;

/// <summary>
/// Game time, advanced once per frame by the host. Nothing in the game reads real time:
/// the window host steps this with the measured frame duration, tests with a fixed value.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Longest step a single frame may take, so a stall (debugger, dragged window) does not jump the game.</summary>
    public const double MaxStep = 0.1;

    /// <summary>Seconds of game time since the clock started.</summary>
    public double Time { get; private set; }

    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Number of frames stepped so far.</summary>
    public long FrameCount { get; private set; }

    private double waited;

    /// <summary>
    /// The host waited this long on purpose, with nothing due: the next step may cover the wait as well as
    /// <see cref="MaxStep"/>, so game time keeps up with a wait the host chose.
    /// </summary>
    public void AllowWait(double seconds) => waited = Math.Max(waited, seconds);

    public void Step(double seconds)
    {
        var step = Math.Clamp(seconds, 0, MaxStep + waited);
        waited = 0;
        DeltaTime = (float)step;
        Time += step;
        FrameCount++;
    }
}
