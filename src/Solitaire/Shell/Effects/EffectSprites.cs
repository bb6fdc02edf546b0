using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;

namespace Solitaire.Shell.Effects;

/// <summary>The small pictures the effects are made of, drawn by code and tinted by their node's colour.</summary>
internal static class EffectSprites
{
    private static readonly Sprite[] suits =
    {
        SuitSprite(Enums.Suit.Clubs),
        SuitSprite(Enums.Suit.Hearts),
        SuitSprite(Enums.Suit.Diamonds),
        SuitSprite(Enums.Suit.Spade),
    };

    /// <summary>A four-pointed twinkle.</summary>
    public static readonly Sprite Sparkle = new("fx_sparkle", Vector2.One, PaintSparkle);

    /// <summary>A thin circle, the touch ripple and the flash around a burst.</summary>
    public static readonly Sprite Ring = new("fx_ring", Vector2.One, PaintRing);

    /// <summary>A soft round glow, brightest in the middle.</summary>
    public static readonly Sprite Glow = new("fx_glow", Vector2.One, PaintGlow);

    public static Sprite Suit(Enums.Suit suit) => suit switch
    {
        Enums.Suit.Hearts => suits[1],
        Enums.Suit.Diamonds => suits[2],
        Enums.Suit.Spade => suits[3],
        _ => suits[0],
    };

    // The suit in its own colour on a white rim, so it shows on the table and on a card alike; the tint gives the alpha.
    private static Sprite SuitSprite(Enums.Suit suit) =>
        new("fx_" + suit, Vector2.One, (canvas, rect, tint) =>
        {
            SuitShapes.Draw(canvas, suit, rect.Centre, rect.Height, Colour.White.WithAlpha(tint.A));
            SuitShapes.Draw(canvas, suit, rect.Centre, rect.Height * 0.7f, SuitShapes.ColourOf(suit).WithAlpha(tint.A));
        });

    private static void PaintSparkle(ICanvas canvas, RectangleF rect, Colour tint)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        var centre = rect.Centre;
        var outer = rect.Width / 2;
        var inner = outer * 0.22f;
        points[0] = centre;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var r = i % 2 == 0 ? outer : inner;
            points[i + 1] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        points[9] = points[1];
        canvas.FillPolygon(points, tint);
    }

    private static void PaintRing(ICanvas canvas, RectangleF rect, Colour tint) =>
        canvas.StrokeRoundedRect(rect, rect.Width / 2, rect.Width * 0.05f, tint);

    private static void PaintGlow(ICanvas canvas, RectangleF rect, Colour tint)
    {
        const int Layers = 8;
        var centre = rect.Centre;
        var radius = rect.Width / 2;
        for (var i = 0; i < Layers; i++)
        {
            var k = (float)i / Layers;
            canvas.FillCircle(centre, radius * (1 - k * k * 0.5f - k * 0.45f), tint.WithAlpha(tint.A * 0.13f));
        }
    }
}
