using BenchmarkDotNet.Attributes;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;

namespace Solitaire.Benchmarks;

/// <summary>
/// The art made at start-up: registering every picture, and painting each one once (the geometry a
/// first frame works out), on a canvas that draws nothing.
/// </summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    private readonly NullCanvas canvas = new();
    private SpriteRegistry registered = null!;
    private List<Sprite> sprites = null!;

    [GlobalSetup]
    public void Setup()
    {
        registered = new SpriteRegistry();
        CardArt.Register(registered);
        sprites = new[] { "Skin/theme_0/card/", "Skin/theme_1/card/", "Skin/theme_2/card/", "Skin/CardBack/", "Skin/BG/", "Skin/Table/", "Skin/Icons/" }
            .SelectMany(registered.GetFolder)
            .ToList();
    }

    [Benchmark]
    public int RegisterAllArt()
    {
        var images = new SpriteRegistry();
        CardArt.Register(images);
        return images.Count;
    }

    [Benchmark]
    public void PaintEveryPictureOnce()
    {
        var rect = new RectangleF(-0.7f, -0.98f, 1.4f, 1.96f);
        foreach (var sprite in sprites)
        {
            sprite.Paint(canvas, rect, Solitaire.Platform.Colour.White);
        }
    }
}
