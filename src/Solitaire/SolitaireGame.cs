using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Platform.Timing;
using Solitaire.Services;
using Solitaire.Services.Analytics;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Flow;
using Solitaire.Shell.Scenario;

namespace Solitaire;

/// <summary>One running game: its services, scene and managers, stepped a frame at a time by a host.</summary>
public sealed class SolitaireGame : IHostedGame, IScenarioGame, IDisposable
{
    private readonly GameContext context;
    private readonly IEventOutbox? outbox;
    private bool exitRequested;

    public SolitaireGame(IKeyValueStore store, ILog log, IRandomSource random, TimeProvider time, ResourceStore? resources = null, Vector2? viewport = null, IWindowShape? window = null, IAudioDevice? audio = null, OutsideServices? outside = null)
    {
        var scene = new SceneGraph();
        scene.Resize(viewport ?? window?.Size ?? new Vector2(720, 1280));
        audio ??= new NullAudioDevice();
        Loop = new FrameLoop(scene, log, audio);
        if (window != null)
        {
            Loop.Window = window;
        }

        Loop.GaveUp += message =>
        {
            GaveUpMessage = message;
            ExitRequested = true;
        };
        var services = new GameServices(Loop, store, resources ?? new ResourceStore(ResourceStore.DefaultRoot, log), new SpriteRegistry(), random, time, log, audio);
        context = new GameContext(services);
        outside ??= OutsideServices.Offline;
        outbox = outside.Outbox;
        context.Set(typeof(OutsideServices), outside);
        Screen = new GameScreen();
        Screen.Popups.QuitRequested += () => ExitRequested = true;
    }

    /// <summary>The calendar date and time a test game reads unless it is given a clock of its own.</summary>
    public static readonly DateTimeOffset TestDate = new(2025, 3, 7, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A game on an in-memory store with a seeded random source and a calendar stopped at <see cref="TestDate"/>
    /// (or <paramref name="time"/>), for tests and tools. The solver's answers are awaited in place, so what
    /// follows them does not depend on its speed.
    /// </summary>
    public static SolitaireGame CreateForTest(int seed = 1, IKeyValueStore? store = null, ILog? log = null, Vector2? viewport = null,
        TimeProvider? time = null, ResourceStore? resources = null, IAudioDevice? audio = null)
    {
        var game = new SolitaireGame(store ?? new MemoryKeyValueStore(), log ?? new MemoryLog(), new SystemRandomSource(seed), time ?? new FixedTimeProvider(TestDate),
            resources, viewport, audio: audio);
        game.Screen.Winnable.WaitInPlace = true;
        return game;
    }

    public FrameLoop Loop { get; }

    public GameScreen Screen { get; }

    public GameContext Context => context;

    public GamePlay Play => Screen.Play;

    public GameManager Manager => Screen.Manager;

    /// <summary>True once a deal is in play and nothing on the table is under way.</summary>
    public bool IsSettled => Manager.IsGameReady() && !Screen.Activity.IsBusy;

    /// <summary>Why the game stopped itself after faults in many frames in a row, or null.</summary>
    public string? GaveUpMessage { get; private set; }

    /// <summary>Set by the game (the quit question, the end of a script) or a signal to ask the host to stop.</summary>
    public bool ExitRequested
    {
        get => Volatile.Read(ref exitRequested);
        set => Volatile.Write(ref exitRequested, value);
    }

    /// <summary>
    /// Creates the cards and deals; <paramref name="beforeFirstDeal"/> may set the mode and draw first.
    /// With <paramref name="intro"/> the logo and the loading screen come first.
    /// </summary>
    public void Start(Action? beforeFirstDeal = null, bool intro = false)
    {
        if (intro)
        {
            Loop.Routines.Start(Intro(beforeFirstDeal));
        }
        else
        {
            Screen.Start(beforeFirstDeal);
        }
    }

    // The table and the HUD stay hidden until the loading screen hands over, so no frame shows them half made.
    private IEnumerator Intro(Action? beforeFirstDeal)
    {
        Screen.ReportLogo();
        Loop.Scene.World.Active = false;
        Screen.Hud.ActiveHud(false);
        yield return Loop.Routines.Start(LogoScene.Show());
        Screen.ReportLoading();
        var loading = new LoadingScreen();
        loading.ShowLoading(Screen.PreparationSteps(), isFade: false, "", () =>
        {
            Loop.Scene.World.Active = true;
            Screen.Hud.ActiveHud(true);
            Screen.StartDeal(beforeFirstDeal);
        });
    }

    public void Resize(Vector2 viewport) => Loop.Scene.Resize(viewport);

    /// <summary>The window has the focus back: the cards are laid out afresh and the sound resumes.</summary>
    public void OnFocusRegained()
    {
        Play.ResortCards();
        Screen.Sound.ProcessSoundOnAgain();
    }

    public void Enqueue(InputEvent e) => Loop.Input.Enqueue(e);

    // One frame's writes reach the disk together: a win and the saved game that records it, or a deal's
    // start and its first save, can never be split by a kill. The frame's analytics events follow once the
    // store has let go of the file, so neither ever waits for the other's lock.
    public void RunFrame(double deltaSeconds, ICanvas canvas)
    {
        var frameDone = 0L;
        context.Services.Store.Batch(() =>
        {
            Loop.RunFrame(deltaSeconds, canvas);
            frameDone = Stopwatch.GetTimestamp();
        });
        Screen.Keeper.AddCommitTime(Stopwatch.GetElapsedTime(frameDone));
        outbox?.Commit();
    }

    public string DumpState() => StateDump.Capture().ToJson();

    public void Dispose()
    {
        Screen.Dispose();
        context.Dispose();
    }
}
