using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Art;

/// <summary>
/// Pictures painted into the window's textures ahead of the frame that first shows them. Each case draws in a child
/// process, which has raylib's one window to itself; its assertions fail the child and so the test.
/// </summary>
public sealed class PreparedPictureTests
{
    [DisplayTheory]
    [InlineData(nameof(PreparedPicturesAreTheOnesTheFrameDrawsFromSoItPaintsNone))]
    [InlineData(nameof(WithTheBudgetSpentEachPassPaintsOnePictureUntilAllAreReady))]
    public void InAWindow(string job)
    {
        Action<string[]> run = job == nameof(PreparedPicturesAreTheOnesTheFrameDrawsFromSoItPaintsNone)
            ? PreparedPicturesAreTheOnesTheFrameDrawsFromSoItPaintsNone
            : WithTheBudgetSpentEachPassPaintsOnePictureUntilAllAreReady;
        var result = ChildProcess.Run(run);
        Assert.True(result.ExitCode == 0, result.ToString());
    }

    internal static void PreparedPicturesAreTheOnesTheFrameDrawsFromSoItPaintsNone(string[] _)
    {
        var log = new ConsoleLog();
        using var renderer = OffscreenRenderer.Open(log, "Solitaire art tests");
        var images = new SpriteRegistry();
        CardArt.Register(images);
        var back = images.Get(CardArt.BackPath(0))!;
        var face = images.Get(CardArt.FacePath(0, "Q_Hearts"))!;
        using var fonts = new FontSet(log);
        var canvas = new RaylibCanvas(fonts);
        try
        {
            // A back at two sizes, a face and what else a frame draws, as the scene would. The second size of a
            // picture is drawn from the first until it holds, in preparing as in any frame.
            void Scene()
            {
                canvas.Transform = Matrix3x2.CreateScale(100, -140) * Matrix3x2.CreateTranslation(60, 80);
                canvas.DrawSprite(back, new RectangleF(-0.5f, -0.5f, 1, 1), Colour.White);
                canvas.FillRoundedRect(new RectangleF(-0.5f, -0.5f, 1, 1), 0.1f, Colour.White);
                canvas.Transform = Matrix3x2.CreateScale(60, -84) * Matrix3x2.CreateTranslation(200, 80);
                canvas.DrawSprite(back, new RectangleF(-0.5f, -0.5f, 1, 1), Colour.White);
                canvas.DrawSprite(face, new RectangleF(-0.5f, -0.5f, 1, 1), Colour.White);
                canvas.DrawText("Score", new Vector2(0, 1), 0.3f, Colour.White);
            }

            Assert.True(canvas.PreparePictures(Scene, TimeSpan.MaxValue));
            Assert.Equal(2, canvas.CachedTextures);

            canvas.BeginFrame();
            Scene();
            canvas.EndFrame();
            Assert.Equal(2, canvas.CachedTextures);
        }
        finally
        {
            canvas.ReleaseTextures();
        }
    }

    internal static void WithTheBudgetSpentEachPassPaintsOnePictureUntilAllAreReady(string[] _)
    {
        var log = new ConsoleLog();
        using var renderer = OffscreenRenderer.Open(log, "Solitaire art tests");
        var images = new SpriteRegistry();
        CardArt.Register(images);
        var pictures = new[] { CardArt.BackPath(0), CardArt.BackgroundPath(0), CardArt.FacePath(0, "Q_Hearts") }.Select(path => images.Get(path)!).ToArray();
        using var fonts = new FontSet(log);
        var canvas = new RaylibCanvas(fonts);
        try
        {
            void Scene()
            {
                canvas.Transform = Matrix3x2.CreateScale(100, -140) * Matrix3x2.CreateTranslation(60, 80);
                foreach (var picture in pictures)
                {
                    canvas.DrawSprite(picture, new RectangleF(-0.5f, -0.5f, 1, 1), Colour.White);
                }
            }

            var answers = new List<(bool Ready, int Textures)>();
            for (var pass = 0; pass < 4; pass++)
            {
                answers.Add((canvas.PreparePictures(Scene, TimeSpan.Zero), canvas.CachedTextures));
            }

            Assert.Equal(new[] { (false, 1), (false, 2), (true, 3), (true, 3) }, answers);
        }
        finally
        {
            canvas.ReleaseTextures();
        }
    }
}
