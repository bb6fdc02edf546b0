using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>The four suits as vector shapes, so they never depend on a font's glyphs.</summary>
public static class SuitShapes
{
    public static readonly Colour Red = Colour.FromRgb(0xC8102E);
    public static readonly Colour Black = Colour.FromRgb(0x17181C);

    public static Colour ColourOf(Enums.Suit suit) => CardRules.IsRed(suit) ? Red : Black;

    /// <summary>Draws a suit of height <paramref name="size"/> centred on <paramref name="centre"/>; flipped draws it upside down.</summary>
    public static void Draw(ICanvas canvas, Enums.Suit suit, Vector2 centre, float size, Colour colour, bool flipped = false)
    {
        var pen = new Pen(canvas, centre, new Vector2(size, size) * (flipped ? -1 : 1), Colour.White);
        Draw(pen, suit, colour);
    }

    /// <summary>Draws a suit one pen unit tall, centred on the pen's origin.</summary>
    internal static void Draw(Pen pen, Enums.Suit suit, Colour colour)
    {
        var outlines = SuitOutlines.ForPixels(pen.PixelsPerUnit);
        switch (suit)
        {
            case Enums.Suit.Hearts:
                pen.Fill(outlines.Heart, colour);
                break;
            case Enums.Suit.Diamonds:
                pen.Fill(outlines.Diamond, colour);
                break;
            case Enums.Suit.Spade:
                pen.Fill(outlines.SpadeBlade, colour);
                pen.Fill(outlines.Stem, colour);
                break;
            case Enums.Suit.Clubs:
                foreach (var (centre, radius) in SuitOutlines.ClubLeaves)
                {
                    pen.Circle(centre, radius, colour);
                }

                pen.Fill(SuitOutlines.ClubCore, colour);
                pen.Fill(outlines.Stem, colour);
                break;
        }
    }
}
