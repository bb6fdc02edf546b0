using Solitaire.Platform.Audio;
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

    /// <summary>The game's per-frame dispatch, run after tweens and before drawing.</summary>
    public event Action? Update;

    /// <summary>Runs after <see cref="Update"/>, still before drawing.</summary>
    public event Action? LateUpdate;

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
        Guard(FramePhase.Update, () => Update?.Invoke());
        Guard(FramePhase.LateUpdate, () => LateUpdate?.Invoke());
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
                Log.Notice($"[Frame] {phase} failed: {ex.GetType().Name}: {ex.Message} (details in the log file)");
        }
    }
}
