using System.Diagnostics;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;

namespace Solitaire.Tools.Gallery;

/// <summary>
/// What drawing a full deck costs: the art's own work (painted into a canvas that draws nothing) and
/// the whole draw through raylib on this machine's GL (on a software renderer that includes rasterising).
/// </summary>
internal static class DrawTiming
{
    private const int Rounds = 40;
    private const float CardPixels = 70;

    public static (double ArtMilliseconds, double RaylibMilliseconds) Deck(OffscreenRenderer renderer, SpriteRegistry images, IReadOnlyList<string> paths)
    {
        var sprites = Enumerable.Range(0, CardNumbers.Count).Select(n => CardArt.Required(images, paths[n % paths.Count])).ToArray();
        var idle = new NullCanvas { Transform = Matrix3x2.CreateScale(CardPixels / PileLayout.CardSize.X, -CardPixels / PileLayout.CardSize.X) };
        var local = RectangleF.Centred(Vector2.Zero, PileLayout.CardSize);
        var art = Measure(() =>
        {
            foreach (var sprite in sprites)
            {
                sprite.Paint(idle, local, Colour.White);
            }
        });
        var raylib = 0.0;
        using var _ = renderer.Capture(13 * 72, 4 * 100, 1, Colour.Black, (canvas, scale) =>
        {
            var sheet = new SheetPainter(canvas, scale);
            raylib = Measure(() =>
            {
                for (var n = 0; n < sprites.Length; n++)
                {
                    sheet.Sprite(sprites[n], n % 13 * 72, n / 13 * 100, CardPixels, CardPixels * 1.4f);
                }

                OffscreenRenderer.Flush();
            });
        });
        return (art, raylib);
    }

    private static double Measure(Action draw)
    {
        draw();
        var start = Stopwatch.GetTimestamp();
        for (var round = 0; round < Rounds; round++)
        {
            draw();
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Rounds;
    }
}
