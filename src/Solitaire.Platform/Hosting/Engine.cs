using Solitaire.Platform.Data;
using Solitaire.Platform.Input;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Platform.Timing;
using Solitaire.Platform.Tweens;

namespace Solitaire.Platform.Hosting;

/// <summary>Short access to the current game's facilities for code that reaches them through the host.</summary>
public static class Engine
{
    public static GameContext Context =>
        GameContext.Current ?? throw new InvalidOperationException("No game is running on this thread.");

    public static GameServices Services => Context.Services;

    public static FrameLoop Loop => Services.Loop;

    public static FrameClock Clock => Loop.Clock;

    public static TweenSystem Tweens => Loop.Tweens;

    public static RoutineRunner Routines => Loop.Routines;

    public static TimerScheduler Timers => Loop.Timers;

    public static InputDispatcher Input => Loop.Input;

    public static SceneGraph Scene => Loop.Scene;

    public static IKeyValueStore Store => Services.Store;

    public static ResourceStore Resources => Services.Resources;

    public static SpriteRegistry Images => Services.Images;

    public static IRandomSource Random => Services.Random;

    public static TimeProvider Time => Services.Time;

    public static ILog Log => Services.Log;
}
