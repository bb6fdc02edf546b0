using Solitaire.Platform.Audio;
using Solitaire.Platform.Desktop;
using Solitaire.Platform.Input;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Platform.Tweens;

namespace Solitaire.Platform.Hosting;

/// <summary>
/// One frame of the game, the same for every host: input events, routines and timers, tweens,
/// the game's per-frame dispatch, audio, drawing, then end-of-frame routines. Each phase is guarded:
/// a fault is logged with its phase and the frame goes on, so one bad handler never ends a game.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Frames in a row with a fault after which the game gives up and asks to stop.</summary>
    public const int FaultyFramesLimit = 120;

    private readonly List<IFrameClient> clients = new();
    private int faultyFramesInARow;
    private bool faultThisFrame;

    public FrameLoop(SceneGraph scene, ILog log, IAudioDevice? audio = null)
    {
        Scene = scene;
        Log = log;
        Audio = audio ?? new NullAudioDevice();
        Input = new InputDispatcher(scene);
        Routines = new RoutineRunner(Clock, log);
        Timers = new TimerScheduler(Clock);
        Tweens = new TweenSystem(Clock);
        Window = new ViewportShape(scene);
    }

    /// <summary>The window the loop draws into; the window host replaces the headless stand-in.</summary>
    public IWindowShape Window { get; set; }

    /// <summary>The system clipboard in a window; the game's own elsewhere.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public FrameClock Clock { get; } = new();

    public SceneGraph Scene { get; }

    public ILog Log { get; }

    public IAudioDevice Audio { get; }

    public InputDispatcher Input { get; }

    public RoutineRunner Routines { get; }

    public TimerScheduler Timers { get; }

    public TweenSystem Tweens { get; }

    /// <summary>
    /// Per-frame work run after tweens and before drawing. A handler asks for every frame while it is attached;
    /// work that is due only now and then attaches as an <see cref="IFrameClient"/> instead.
    /// </summary>
    public event Action? Update;

    /// <summary>Runs after <see cref="Update"/>, still before drawing; a handler asks for every frame too.</summary>
    public event Action? LateUpdate;

    /// <summary>
    /// Runs just before the <see cref="LateUpdate"/> handlers in every frame that runs, but asks for no frame of
    /// its own: for work that follows what the frame changed (saving the game after a move, say).
    /// </summary>
    public event Action? FrameSettled;

    public void Attach(IFrameClient client)
    {
        if (!clients.Contains(client))
        {
            clients.Add(client);
        }
    }

    public void Detach(IFrameClient client) => clients.Remove(client);

    /// <summary>
    /// Seconds of game time until the loop next has work: 0 while input waits, a tween runs, a routine waits for
    /// a frame or a condition, or a per-frame handler is attached; else the nearest routine wait, timer or client
    /// due time; infinity when nothing at all is due. A host may skip frames until then or until input arrives.
    /// </summary>
    public double SecondsUntilDue()
    {
        if (Input.PendingCount > 0 || Tweens.Count > 0 || Update != null || LateUpdate != null)
        {
            return 0;
        }

        var due = Math.Min(Routines.SecondsUntilDue(), Timers.SecondsUntilDue());
        foreach (var client in clients)
        {
            due = Math.Min(due, client.SecondsUntilDue);
        }

        return Math.Max(0, due);
    }

    /// <summary>
    /// Raised once when faults have come in <see cref="FaultyFramesLimit"/> frames in a row: the game
    /// should keep what it can and stop with a clear message.
    /// </summary>
    public event Action<string>? GaveUp;

    public int FaultCount { get; private set; }

    public bool HasGivenUp { get; private set; }

    public void RunFrame(double deltaSeconds, ICanvas canvas)
    {
        faultThisFrame = false;
        Clock.Step(deltaSeconds);
        Guard(FramePhase.Input, Input.Process);
        Guard(FramePhase.Routines, Routines.Step);
        Guard(FramePhase.Timers, Timers.Step);
        Guard(FramePhase.Tweens, Tweens.Step);
        Guard(FramePhase.Update, () =>
        {
            foreach (var client in clients.ToArray())
            {
                client.Update();
            }

            Update?.Invoke();
        });
        Guard(FramePhase.LateUpdate, () =>
        {
            foreach (var client in clients.ToArray())
            {
                client.LateUpdate();
            }

            FrameSettled?.Invoke();
            LateUpdate?.Invoke();
        });
        Guard(FramePhase.Audio, Audio.Update);
        Guard(FramePhase.Draw, () => Scene.Render(canvas));
        Guard(FramePhase.EndOfFrame, Routines.StepEndOfFrame);
        faultyFramesInARow = faultThisFrame ? faultyFramesInARow + 1 : 0;
        if (faultyFramesInARow >= FaultyFramesLimit && !HasGivenUp)
        {
            HasGivenUp = true;
            var message = $"The game met an error in {FaultyFramesLimit} frames in a row and has to stop. Your progress is saved; the log in the data folder has the details.";
            Log.Write("[Frame] " + message);
            GaveUp?.Invoke(message);
        }
    }

    /// <summary>Keeps streamed music fed while the host waits between frames.</summary>
    public void StepAudio() => Guard(FramePhase.Audio, Audio.Update);

    private void Guard(FramePhase phase, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            FaultCount++;
            faultThisFrame = true;
            Log.Write($"[Frame] {phase} failed: {ex}");
            // The console hears of the first fault only; the log file keeps every one with its stack.
            if (FaultCount == 1)
            {
                Log.Notice($"[Frame] {phase} failed: {ex.GetType().Name}: {ex.Message} (details in the log file)");
            }
        }
    }
}
