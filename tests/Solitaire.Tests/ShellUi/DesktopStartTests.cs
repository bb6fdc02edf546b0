using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Flow;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.ShellUi;

public class DesktopStartTests
{
    // A window as the game sees it: the size the host opened, and whether that size was chosen for this run.
    private sealed class FakeWindow : IWindowShape
    {
        public FakeWindow(Vector2 size, bool chosen)
        {
            Size = size;
            SizeChosenForRun = chosen;
        }

        public Vector2 Size { get; private set; }

        public bool SizeChosenForRun { get; }

        public List<Vector2> Requests { get; } = new();

        public void RequestSize(Vector2 size)
        {
            Requests.Add(size);
            Size = size;
        }
    }

    private static (SolitaireGame Game, FakeWindow Window) Open(IKeyValueStore store, Vector2 size, bool remembered)
    {
        var window = new FakeWindow(size, remembered);
        var game = new SolitaireGame(store, new MemoryLog(), new SystemRandomSource(1), TimeProvider.System, window: window);
        return (game, window);
    }

    [Fact]
    public void A_remembered_wide_window_is_not_turned_tall_at_launch()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Orient", 0);
        var (game, window) = Open(store, new Vector2(1280, 720), remembered: true);
        using var _ = game;
        Assert.Empty(window.Requests);
        Assert.False(ScreenShapeWatch.Instance!.IsPortrait);
    }

    [Fact]
    public void The_first_run_keeps_the_shape_it_opened_in_and_stores_automatic()
    {
        var store = new MemoryKeyValueStore();
        var (game, window) = Open(store, new Vector2(1536, 864), remembered: false);
        using var _ = game;
        Assert.Empty(window.Requests);
        Assert.Equal(ScreenShapeWatch.Automatic, store.GetInt("Orient", 0));
    }

    [Fact]
    public void A_chosen_orientation_without_a_remembered_window_shapes_it()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Orient", 0);
        var (game, window) = Open(store, new Vector2(1536, 864), remembered: false);
        using var _ = game;
        Assert.Equal(new[] { new Vector2(864, 1536) }, window.Requests);
    }

    [Fact]
    public void No_frame_shows_the_table_or_the_hud_before_the_loading_screen_hands_over()
    {
        using var game = TestGame.Create();
        game.Game.Start(intro: true);
        var scene = game.Game.Loop.Scene;
        var hud = game.Game.Screen.Hud;
        var shownEarly = false;
        game.RunUntil(() =>
        {
            var covering = scene.Screen.Children.Any(n => n.Name is "LogoScene" || (n.Name == "LoadingScene" && LoadingScreen.Instance is { Opacity: >= 1 }));
            var dealing = GameManager.Instance!.stateGame != Solitaire.Cards.Enums.GameState.None;
            if (!dealing && (scene.World.Active || hud.IsShown) && covering)
            {
                shownEarly = true;
            }

            return GameManager.Instance.IsGameReady();
        }, "the first deal");
        Assert.False(shownEarly);
        Assert.True(scene.World.Active && hud.IsShown);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 20)]
    public void The_deal_takes_as_long_on_slow_frames_as_on_fast_ones(double step)
    {
        using var game = TestGame.Create();
        game.Game.Start();
        var clock = game.Game.Loop.Clock;
        var canvas = new NullCanvas();
        double? first = null;
        while (!GameManager.Instance!.IsGameReady())
        {
            game.Game.RunFrame(step, canvas);
            if (first == null && game.Tableau.GetRemainCard() > 0)
            {
                first = clock.Time;
            }

            Assert.True(clock.Time < 10, "the deal never ended");
        }
        var dealing = clock.Time - first!.Value;
        Assert.InRange(dealing, 34 * GamePlay.DealStepWait - step, 35 * GamePlay.DealStepWait + 2 * step);
    }
}
