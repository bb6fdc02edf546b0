/*
 * Runs an iterator method in slices, at moments its runner picks. Resume advances the innermost
 * iterator on a stack until one yields a wait, and WaitFor turns that wait into the check that
 * IsReady evaluates on later steps. Ending, failing and stopping all reach MarkStopped through the
 * runner, after which iterators left on the stack are disposed.
 */
using System.Collections;

namespace Solitaire.Platform.Timing;

/// <summary>
/// A running iterator method, stepped by its <see cref="RoutineRunner"/>. Nested iterators it yields
/// run as part of it, so stopping the routine stops them too.
/// </summary>
public sealed class Routine : IAwaitable
{
    private readonly RoutineRunner runner;
    private readonly Stack<IEnumerator> frames = new();
    private Func<bool>? ready;
    /// <summary>
    /// True while Resume is on the call stack. MarkStopped then leaves disposal to Resume's finally
    /// block, because an iterator must not be disposed from inside its own MoveNext.
    /// </summary>
    private bool executing;

    internal Routine(RoutineRunner runner, IEnumerator body)
    {
        this.runner = runner;
        frames.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ended, failed or stopped.</summary>
    public bool IsDone => !IsRunning;

    internal bool WaitsForEndOfFrame { get; private set; }

    /// <summary>Game time at which the wait can end; minus infinity when it must be checked every frame.</summary>
    internal double ResumeAt { get; private set; } = double.NegativeInfinity;

    public void Stop() => runner.Stop(this);

    internal bool IsReady()
    {
        try
        {
            return ready?.Invoke() ?? true;
        }
        catch (Exception ex)
        {
            // A condition that throws ends this routine only; the exception does not break the
            // runner's loop over the others.
            Fail(ex);
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    internal void Resume()
    {
        executing = true;
        try
        {
            while (IsRunning)
            {
                var top = frames.Peek();
                if (!top.MoveNext())
                {
                    (frames.Pop() as IDisposable)?.Dispose();
                    if (frames.Count == 0)
                    {
                        runner.Stop(this);
                    }

                    // The parent iterator carries on in this same pass, so the end of a nested one
                    // costs no extra frame.
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    frames.Push(nested);
                    continue;
                }
                WaitFor(top.Current);
                return;
            }
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
        finally
        {
            executing = false;
            if (!IsRunning)
            {
                DisposeFrames();
            }
        }
    }

    internal void MarkStopped()
    {
        IsRunning = false;
        ready = null;
        if (!executing)
        {
            DisposeFrames();
        }
    }

    private void WaitFor(object? value)
    {
        var clock = runner.Clock;
        // Clears the previous wait: a stale flag would make the runner's Step skip this routine,
        // and a stale ResumeAt would skew SecondsUntilDue.
        WaitsForEndOfFrame = false;
        ResumeAt = double.NegativeInfinity;
        switch (value)
        {
            case WaitInstruction { EndOfFrame: true }:
                WaitsForEndOfFrame = true;
                ready = null;
                break;
            case WaitInstruction { Condition: { } condition }:
                ready = condition;
                break;
            case WaitInstruction wait:
                // At Time 2.0 a wait of 0.5 gives 2.5, which counts as reached from 2.499999.
                var due = clock.Time + wait.Seconds;
                ResumeAt = due;
                ready = () => GameTime.Reached(clock.Time, due);
                break;
            case IAwaitable awaitable:
                ready = () => awaitable.IsDone;
                break;
            default:
                // Null and unrecognised values land here: yielded in frame 7, ready once
                // FrameCount is 8.
                var frame = clock.FrameCount;
                ready = () => clock.FrameCount > frame;
                break;
        }
    }

    private void Fail(Exception ex)
    {
        runner.Log?.Write($"Routine stopped by {ex.GetType().Name}: {ex}");
        runner.Log?.Notice($"Routine stopped by {ex.GetType().Name}: {ex.Message}");
        runner.Stop(this);
    }

    private void DisposeFrames()
    {
        // Innermost first, so a nested iterator's finally blocks run before its parent's.
        while (frames.Count > 0)
        {
            (frames.Pop() as IDisposable)?.Dispose();
        }
    }
}
