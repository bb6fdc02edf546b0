using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>The card backs: a pattern on a field inside a plain border, each in its own colours.</summary>
internal static class CardBacks
{
    private const float BorderWidth = 0.055f;
    private const float FieldRadius = 0.035f;
    private static readonly Colour Cream = Colour.FromRgb(0xFBF8F0);

    public static readonly BackLook[] Looks =
    {
        new("blue lattice", Cream, Colour.FromRgb(0x1B4B98), Colour.FromRgb(0x3A6DC2), Colour.FromRgb(0xE8EEF8), BackPatterns.Lattice),
        new("red chevrons", Cream, Colour.FromRgb(0x9E1328), Colour.FromRgb(0xD23A50), Colour.FromRgb(0xF6D9DD), BackPatterns.Chevrons),
        new("green tartan", Cream, Colour.FromRgb(0x1D5A36), Colour.FromRgb(0x0C3A20), Colour.FromRgb(0xE3C34A), BackPatterns.Tartan),
        new("navy medallion", Colour.FromRgb(0x0F1A33), Colour.FromRgb(0x15244A), Colour.FromRgb(0x1F3363), Colour.FromRgb(0xD6AE4E), BackPatterns.Medallion),
        new("purple waves", Cream, Colour.FromRgb(0x4B1D6E), Colour.FromRgb(0x6B34A0), Colour.FromRgb(0xB48AD8), BackPatterns.Waves),
        new("black and gold", Colour.FromRgb(0x0B0B0B), Colour.FromRgb(0x121212), Colour.FromRgb(0x2A2418), Colour.FromRgb(0xCFA74B), BackPatterns.ArtDeco),
        new("teal dots", Cream, Colour.FromRgb(0x0C6A6E), Colour.FromRgb(0x12878B), Colour.FromRgb(0xE4F4F2), BackPatterns.Dots),
        new("slate honeycomb", Colour.FromRgb(0xF2EFE8), Colour.FromRgb(0x2B3340), Colour.FromRgb(0x3C4658), Colour.FromRgb(0xE08A4C), BackPatterns.Honeycomb),
    };

    private static readonly RecordedPattern?[] patterns = new RecordedPattern?[Looks.Length];

    public static void Paint(ICanvas canvas, RectangleF rect, Colour tint, int back)
    {
        if (CardEdge.PaintedAsSilhouette(canvas, rect, tint))
        {
            return;
        }

        var look = Looks[back];
        var pen = Pen.ForCard(canvas, rect, tint);
        var top = rect.Height / rect.Width / 2;
        var card = new Box(new(-0.5f, -top), new(0.5f, top));
        pen.RoundedRect(card, CardEdge.Radius, Colour.Lerp(look.Border, Colour.Black, 0.22f));
        pen.RoundedRect(card.Inset(0.006f), CardEdge.Radius - 0.006f, look.Border);
        var field = card.Inset(BorderWidth);
        pen.Rect(field, look.Field);
        PatternFor(back, top).Replay(pen);
        RoundCorners(pen, field, FieldRadius, look.Border);
    }

    /// <summary>The back's pattern for a card of this shape, recorded the first time it is needed.</summary>
    private static RecordedShapes PatternFor(int back, float top)
    {
        var cached = patterns[back];
        if (cached != null && cached.Top == top)
        {
            return cached.Shapes;
        }

        var look = Looks[back];
        var field = new Box(new(-0.5f, -top), new(0.5f, top)).Inset(BorderWidth);
        var recorded = RecordedShapes.Record(pen => look.Pattern(pen, field, look));
        patterns[back] = new RecordedPattern(top, recorded);
        return recorded;
    }

    private sealed record RecordedPattern(float Top, RecordedShapes Shapes);

    /// <summary>Paints the border colour into the field's corners so the field looks rounded.</summary>
    private static void RoundCorners(Pen pen, Box field, float radius, Colour border)
    {
        const int steps = 4;
        Span<Vector2> points = stackalloc Vector2[steps + 2];
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = corner % 2 == 0 ? -1 : 1;
            var sy = corner < 2 ? 1 : -1;
            var tip = new Vector2(sx < 0 ? field.Min.X : field.Max.X, sy > 0 ? field.Max.Y : field.Min.Y);
            var centre = tip - new Vector2(sx, sy) * radius;
            points[0] = tip;
            for (var i = 0; i <= steps; i++)
            {
                var a = MathF.PI / 2 * i / steps;
                points[i + 1] = centre + new Vector2(sx * MathF.Cos(a), sy * MathF.Sin(a)) * radius;
            }
            pen.Fill(points, border);
        }
    }
}
