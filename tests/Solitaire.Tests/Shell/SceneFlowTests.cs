using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Session;
using Solitaire.Shell.Flow;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

public class SceneFlowTests
{
    [Fact]
    public void TheLogoAndTheLoadingScreenComeBeforeTheFirstDealAndLeaveNothingBehind()
    {
        using var game = TestGame.Create();
        game.Game.Start(intro: true);
        var logoFrames = game.RunUntil(() => LoadingScreen.Instance != null, "the loading screen");
        Assert.InRange(logoFrames * TestGame.Step, LogoScene.FadeTime * 2 + LogoScene.HoldTime, LogoScene.FadeTime * 2 + LogoScene.HoldTime + 0.2);
        Assert.Equal(Enums.GameState.None, GameManager.Instance!.stateGame);

        var progress = new List<float>();
        game.RunUntil(() =>
        {
            if (LoadingScreen.Instance is { } l)
            {
                progress.Add(l.UILoadingProcess);
            }

            return GameManager.Instance!.IsGameReady();
        }, "the first deal");

        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Contains(progress, p => p > 0 && p < 1);
        game.RunUntilSettled();
        Assert.Null(LoadingScreen.Instance);
        Assert.DoesNotContain(game.Game.Loop.Scene.Screen.Children, n => n.Name is "LoadingScene" or "LogoScene");
        DealAssert.IsFreshDeal(game);
    }

    [Fact]
    public void TheLoadingScreenHasTheTablesPicturesPaintedBeforeTheTableShows()
    {
        using var game = TestGame.Create();
        game.Game.Start(intro: true);
        var canvas = new PreparingCanvas();
        var scene = game.Game.Loop.Scene;
        var before = new HashSet<string>();
        for (var frame = 0; !scene.World.Active; frame++)
        {
            Assert.True(frame < 600, "The table never showed.");
            before = canvas.Prepared.ToHashSet();
            canvas.Drawn.Clear();
            game.Game.RunFrame(TestGame.Step, canvas);
        }

        // The table's own pictures; the icons of the bar above it are small and painted as it shows.
        var table = canvas.Drawn.Where(name => !name.StartsWith("hud_", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Contains("BG_0", table);
        Assert.All(table, name => Assert.Contains(name, before));
    }

    // Keeps the names of the pictures prepared and of those drawn.
    private sealed class PreparingCanvas : ICanvas
    {
        private bool preparing;

        public HashSet<string> Prepared { get; } = new();

        public List<string> Drawn { get; } = new();

        public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

        public bool PreparePictures(Action render, TimeSpan budget)
        {
            preparing = true;
            render();
            preparing = false;
            return true;
        }

        public void DrawSprite(Sprite sprite, RectangleF rect, Colour tint)
        {
            if (preparing)
            {
                Prepared.Add(sprite.Name);
            }
            else
            {
                Drawn.Add(sprite.Name);
            }
        }

        public void FillRect(RectangleF rect, Colour colour)
        {
        }

        public void FillRoundedRect(RectangleF rect, float radius, Colour colour)
        {
        }

        public void StrokeRoundedRect(RectangleF rect, float radius, float thickness, Colour colour)
        {
        }

        public void FillCircle(Vector2 centre, float radius, Colour colour)
        {
        }

        public void FillPolygon(ReadOnlySpan<Vector2> points, Colour colour)
        {
        }

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Colour colour)
        {
        }

        public void DrawText(string text, Vector2 centre, float size, Colour colour, TextAlign align = TextAlign.Centre)
        {
        }

        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    }
}
