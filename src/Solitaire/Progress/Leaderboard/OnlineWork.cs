using System.Collections.Concurrent;
using Solitaire.Frame;

namespace Solitaire.Progress.Leaderboard;

/// <summary>
/// Runs network work off the main thread and hands every answer back to it: answers wait in a queue that
/// the per-frame dispatch drains, so a slow or dead service never holds up a frame.
/// </summary>
public sealed class OnlineWork : FrameComponent, IDisposable
{
    private readonly ConcurrentQueue<Action> answers = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly object gate = new();
    private int inFlight;
    private TaskCompletionSource? quiet;

    /// <summary>An answer waiting is handed over at the next frame; work under way is looked at every 50 ms.</summary>
    public override double SecondsUntilDue => !answers.IsEmpty ? 0 : Volatile.Read(ref inFlight) > 0 ? 0.05 : double.PositiveInfinity;

    /// <summary>Work started and not yet answered, plus answers not yet handed to the main thread.</summary>
    public bool IsBusy => Volatile.Read(ref inFlight) > 0 || !answers.IsEmpty;

    /// <summary>
    /// Starts <paramref name="work"/> on the thread pool; <paramref name="answered"/> or <paramref name="failed"/>
    /// runs later on the main thread. Work still running when the game closes is cancelled and never answered.
    /// </summary>
    public void Run<T>(Func<CancellationToken, Task<T>> work, Action<T> answered, Action<Exception> failed)
    {
        if (stopping.IsCancellationRequested)
        {
            return;
        }

        lock (gate)
        {
            inFlight++;
        }

        var token = stopping.Token;
        _ = Task.Run(async () =>
        {
            Action answer;
            try
            {
                var result = await work(token).ConfigureAwait(false);
                answer = () => answered(result);
            }
            catch (Exception e)
            {
                answer = () => failed(e);
            }
            if (!token.IsCancellationRequested)
            {
                answers.Enqueue(answer);
            }

            Finished();
        });
    }

    /// <summary>Completes once no work is running (answers may still wait for the next frame).</summary>
    public Task WhenQuiet()
    {
        lock (gate)
        {
            if (inFlight == 0)
            {
                return Task.CompletedTask;
            }

            quiet ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return quiet.Task;
        }
    }

    public override void OnUpdate() => HandAnswers();

    /// <summary>Runs the answers that have come in, on the calling (main) thread.</summary>
    public void HandAnswers()
    {
        while (answers.TryDequeue(out var answer))
        {
            answer();
        }
    }

    private void Finished()
    {
        TaskCompletionSource? done = null;
        lock (gate)
        {
            if (--inFlight == 0)
            {
                done = quiet;
                quiet = null;
            }
        }
        done?.SetResult();
    }

    public void Dispose()
    {
        Enabled = false;
        stopping.Cancel();
    }
}
