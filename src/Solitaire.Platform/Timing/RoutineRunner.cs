using System.Collections;

namespace Solitaire.Platform.Timing;

/// <summary>
/// Runs routines (iterator methods that yield waits, see <see cref="Wait"/>) on game time.
/// <see cref="Start"/> runs a routine at once up to its first yield; <see cref="Step"/> resumes, in start order,
/// every routine whose wait is over. <c>null</c> means the next frame by the clock's frame count, so a routine
/// started or paused anywhere in frame N resumes in frame N + 1.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();

    public RoutineRunner(FrameClock clock, ILog? log = null)
    {
        Clock = clock;
        Log = log;
    }

    /// <summary>Routines still running.</summary>
    public int Count => routines.Count;

    internal FrameClock Clock { get; }

    internal ILog? Log { get; }

    public Routine Start(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var started = new Routine(this, routine);
        routines.Add(started);
        started.Resume();
        return started;
    }

    /// <summary>The loop's routines phase. Routines started during this call wait for the next one.</summary>
    public void Step()
    {
        foreach (var routine in routines.ToArray())
        {
            if (routine.IsRunning && !routine.WaitsForEndOfFrame && routine.IsReady() && routine.IsRunning)
            {
                routine.Resume();
            }
        }
    }

    /// <summary>Called by the loop after drawing: resumes routines that yielded <see cref="Wait.EndOfFrame"/>.</summary>
    public void StepEndOfFrame()
    {
        foreach (var routine in routines.ToArray())
        {
            if (routine.IsRunning && routine.WaitsForEndOfFrame)
            {
                routine.Resume();
            }
        }
    }

    /// <summary>
    /// Seconds of game time until a routine can next resume: 0 when one waits for the next frame, the end of
    /// the frame, a condition or another task; infinity when none runs.
    /// </summary>
    public double SecondsUntilDue()
    {
        var due = double.PositiveInfinity;
        foreach (var routine in routines)
        {
            if (routine.WaitsForEndOfFrame || double.IsNegativeInfinity(routine.ResumeAt))
            {
                return 0;
            }

            due = Math.Min(due, routine.ResumeAt - Clock.Time);
        }
        return Math.Max(0, due);
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning || !routines.Remove(routine))
        {
            return;
        }

        routine.MarkStopped();
    }

    /// <summary>Stops every routine; safe from inside a routine, which then ends at its next yield.</summary>
    public void StopAll()
    {
        var stopping = routines.ToArray();
        routines.Clear();
        foreach (var routine in stopping)
        {
            routine.MarkStopped();
        }
    }
}
