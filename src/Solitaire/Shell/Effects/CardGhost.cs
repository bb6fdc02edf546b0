using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;

namespace Solitaire.Shell.Effects;

/// <summary>
/// A light drawing of a card, just its edge and corner indexes, for the copies a bouncing card leaves behind:
/// in a trail only the strips along the edges show, and a full face there would cost many times as much.
/// </summary>
internal static class CardGhost
{
    private static readonly Colour Paper = Colour.FromRgb(0xFBFAF5);
    private static readonly Colour Edge = Colour.FromRgb(0x9A9A92);
    private static readonly Sprite?[] ghosts = new Sprite?[CardNumbers.Count];

    public static Sprite Of(int number) =>
        ghosts[number] ??= new Sprite("ghost_" + CardNumbers.SpriteName(number), PileLayout.CardSize,
            (canvas, rect, tint) => Paint(canvas, rect, tint, CardNumbers.Suit(number), CardNumbers.Rank(number)));

    private static void Paint(ICanvas canvas, RectangleF rect, Colour tint, Enums.Suit suit, Enums.Rank rank)
    {
        var w = rect.Width;
        var radius = w * 0.085f;
        canvas.FillRoundedRect(rect, radius, Times(Paper, tint));
        canvas.StrokeRoundedRect(rect, radius, w * 0.015f, Times(Edge, tint));
        var ink = Times(SuitShapes.ColourOf(suit), tint);
        var text = CardNumbers.RankText(rank) is "1" ? "A" : CardNumbers.RankText(rank);
        var saved = canvas.Transform;
        for (var corner = 0; corner < 2; corner++)
        {
            var turn = corner == 0 ? Matrix3x2.Identity : Matrix3x2.CreateRotation(MathF.PI, rect.Centre);
            canvas.Transform = turn * saved;
            var x = rect.X + w * 0.15f;
            var top = rect.Top;
            canvas.DrawText(text, new Vector2(x, top - w * 0.17f), w * 0.24f, ink);
            SuitShapes.Draw(canvas, suit, new Vector2(x, top - w * 0.38f), w * 0.15f, ink);
        }
        canvas.Transform = saved;
    }

    private static Colour Times(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
