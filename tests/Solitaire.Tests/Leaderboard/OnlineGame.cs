using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Progress.Leaderboard;
using Solitaire.Shell;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Leaderboard;

/// <summary>
/// A dealt headless game that uses a leaderboard service. Its network answers are awaited, never slept for:
/// <see cref="SettleAsync"/> waits for the work in flight and hands its answers over in the next frame.
/// Create it inside the test method, as <see cref="TestGame"/>.
/// </summary>
internal sealed class OnlineGame : IDisposable
{
    private OnlineGame(TestGame game)
    {
        Game = game;
        game.Game.Manager.HookBackKey();
    }

    public TestGame Game { get; }

    public GameScreen Screen => Game.Game.Screen;

    public LeaderboardScreen Board => Screen.LeaderBoardScreen;

    /// <summary>A dealt game; with <paramref name="setup"/> it starts using that service at once.</summary>
    public static OnlineGame Dealt(LeaderboardSetup? setup, Action? beforeDeal = null, IKeyValueStore? store = null)
    {
        var test = TestGame.Create(store: store);
        test.Game.Start(beforeDeal);
        test.RunUntilSettled();
        var game = new OnlineGame(test);
        if (setup != null)
        {
            game.Screen.UseLeaderboardService(setup);
        }

        return game;
    }

    public static OnlineGame Dealt(Uri service, Action? beforeDeal = null, IKeyValueStore? store = null) =>
        Dealt(LeaderboardSetup.Shared(service), beforeDeal, store);

    /// <summary>Until no request is on its way and every answer has been handled.</summary>
    public async Task SettleAsync()
    {
        var work = Screen.Online.Work;
        for (var round = 0; round < 100; round++)
        {
            if (!work.IsBusy)
            {
                return;
            }
            // A bound on a hang, not a wait for time to pass: the loopback service answers at once.
            await work.WhenQuiet().WaitAsync(TimeSpan.FromSeconds(30));
            Game.RunFrames(1);
        }
        Assert.Fail("The leaderboard work did not settle.");
    }

    public void RunSeconds(double seconds) => Game.RunFrames((int)Math.Round(seconds / TestGame.Step));

    /// <summary>Presses and releases the pointer over the node's centre, as the window host would.</summary>
    public void Click(Node node)
    {
        var scene = Engine.Scene;
        var at = new Vector2(node.Position.X, node.Position.Y);
        var screen = scene.IsOnScreenLayer(node) ? Vector2.Transform(at, scene.ScreenLayer.ToScreen) : scene.Camera.WorldToScreen(at);
        Game.Game.Enqueue(new InputEvent(InputKind.PointerDown, screen));
        Game.Game.Enqueue(new InputEvent(InputKind.PointerUp, screen));
        Game.RunFrames(1);
    }

    public void Type(string text)
    {
        foreach (var e in Typing.Events(text))
        {
            Game.Game.Enqueue(e);
        }

        Game.RunFrames(1);
    }

    public void Back()
    {
        Game.Game.Enqueue(new InputEvent(InputKind.Back));
        Game.RunFrames(1);
    }

    /// <summary>Opens the leaderboard as the HUD button does and lets its boards load and its panel slide in.</summary>
    public async Task OpenAsync(string type = "play")
    {
        Screen.Touch.ShowLeaderBoard(type);
        await SettleAsync();
        RunSeconds(0.5);
    }

    public void Dispose() => Game.Dispose();
}
