/*
 * Follows how SceneGraph has pictures painted before they are shown. A fake canvas records which
 * marker nodes are rendered, keeping preparation passes apart from ordinary frames, and replies
 * from a script whether everything is ready. Table builds the same small scene for each test,
 * which then renders or prepares it and compares the two logs. The tests cover a hidden world
 * prepared over several frames, the whole scene prepared in one call, and a canvas of another
 * type.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Tests.Platform.Scene;

/// <summary>Which pictures the scene asks the canvas to paint ahead of the frame that shows them.</summary>
public class PreparedPicturesTests
{
    private readonly SceneGraph scene = new();
    private readonly List<string> prepared = new();
    private readonly List<string> drawn = new();

    // Draws nothing; logs each node drawn, under "prepared" while the scene prepares, and answers
    // whether all is ready from a queue.
    private sealed class PreparingCanvas(List<string> prepared, List<string> drawn, params bool[] answers) : ICanvas
    {
        /// <summary>
        /// The initializer reads the constructor's parameter of the same name; the methods below
        /// see this queue.
        /// </summary>
        private readonly Queue<bool> answers = new(answers);

        /// <summary>
        /// True only while PreparePictures runs its callback, which is how a marker knows the log
        /// it belongs in.
        /// </summary>
        public bool Preparing { get; private set; }

        public List<TimeSpan> Budgets { get; } = new();

        public List<string> Log(bool preparing) => preparing ? prepared : drawn;

        public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

        public bool PreparePictures(Action render, TimeSpan budget)
        {
            Budgets.Add(budget);
            Preparing = true;
            render();
            Preparing = false;
            // Once the answers run out, or when none were given, the canvas reports all ready.
            // With false and true it takes two passes.
            return answers.Count == 0 || answers.Dequeue();
        }

        public void DrawSprite(Sprite sprite, RectangleF rect, Colour tint)
        {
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

        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
    }

    private sealed class Marker(string name) : Node(name)
    {
        public override void Render(ICanvas canvas, float opacity)
        {
            if (canvas is PreparingCanvas preparing)
            {
                // Opacity below 1 is added to the name, so a node rendered at 0 would read "card
                // fading in@0". The plain name expected in the tests shows that preparation
                // renders it at full opacity.
                preparing.Log(preparing.Preparing).Add(Name + (opacity < 1 ? "@" + opacity : ""));
            }
        }
    }

    private void Table()
    {
        // One node for each situation: shown, transparent, inactive, and outside the world on the
        // screen layer.
        var pile = scene.World.Add(new Marker("pile"));
        pile.Add(new Marker("card"));
        pile.Add(new Marker("card fading in") { Opacity = 0 });
        pile.Add(new Marker("hint outline") { Active = false });
        scene.Screen.Add(new Marker("loading screen"));
    }

    [Fact]
    public void TheHiddenTableIsPreparedWithItsFadedPartsFrameAfterFrameUntilTheCanvasHasItAll()
    {
        Table();
        scene.World.Active = false;
        var canvas = new PreparingCanvas(prepared, drawn, false, true);

        scene.Render(canvas);
        // Nothing has been requested yet, so the world counts as ready and this frame prepares
        // nothing.
        Assert.True(scene.WorldPicturesReady);
        Assert.Empty(prepared);

        scene.PrepareWorldPictures();
        Assert.False(scene.WorldPicturesReady);
        scene.Render(canvas);
        // The inactive outline is left out, and so is the loading screen, which is not part of the
        // world. The world's own inactive state does not stop the pass.
        Assert.Equal("pile, card, card fading in", string.Join(", ", prepared));
        Assert.False(scene.WorldPicturesReady);
        scene.Render(canvas);
        Assert.True(scene.WorldPicturesReady);
        // Cleared so that the next frame would show up if it started a third pass.
        prepared.Clear();
        scene.Render(canvas);

        Assert.Empty(prepared);
        Assert.Equal(2, canvas.Budgets.Count);
        // The passes share a frame with normal drawing, so each must be given a short, non-zero
        // budget.
        Assert.All(canvas.Budgets, budget => Assert.InRange(budget, TimeSpan.FromMilliseconds(1), TimeSpan.FromMilliseconds(20)));
        // The frames themselves drew only what shows: the loading screen.
        Assert.Equal(new[] { "loading screen" }, drawn.Distinct());
    }

    [Fact]
    public void BeforeTheFirstFrameWhatIsActiveIsPreparedFadedOutOrNot()
    {
        Table();
        var canvas = new PreparingCanvas(prepared, drawn);

        // Called directly, this covers the screen layer as well as the world, and hands the
        // caller's budget on unchanged.
        Assert.True(scene.PreparePictures(canvas, TimeSpan.MaxValue));

        Assert.Equal("pile, card, card fading in, loading screen", string.Join(", ", prepared));
        Assert.Empty(drawn);
        Assert.Equal(new[] { TimeSpan.MaxValue }, canvas.Budgets);
    }

    [Fact]
    public void ACanvasWithoutACacheHasTheTableReadyAtOnce()
    {
        Table();
        scene.PrepareWorldPictures();
        // One frame is enough here, whereas the scripted canvas kept the scene waiting for a
        // second.
        scene.Render(new NullCanvas());
        Assert.True(scene.WorldPicturesReady);
    }
}
