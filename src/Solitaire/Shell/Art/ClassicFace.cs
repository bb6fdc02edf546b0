using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>The traditional face: warm white paper, red and black suits, standard pips and crested courts.</summary>
internal sealed class ClassicFace : FaceDesign
{
    // The pips keep clear of the corner index, the Ten's two digits included.
    private const float PipColumn = 0.17f;
    private const float PipRowTop = 0.41f;
    private const float PipSize = 0.158f;
    private static readonly Colour Paper = Colour.FromRgb(0xFFFDF7);
    private static readonly Colour Edge = Colour.FromRgb(0xB9B3A6);
    private static readonly Colour Gold = Colour.FromRgb(0xD4A72C);
    private static readonly Colour GoldShade = Colour.FromRgb(0x9A7414);
    private static readonly Colour Pearl = Colour.FromRgb(0xFFF8E6);

    public override string Name => "classic";

    public override Colour InkOf(Enums.Suit suit) => SuitShapes.ColourOf(suit);

    protected override void PaintFace(Pen pen, float top, Enums.Suit suit, Enums.Rank rank)
    {
        CardEdge.Paper(pen, top, Paper, Edge, 0.008f);
        var ink = InkOf(suit);
        Index(pen, top, suit, rank, ink);
        Index(pen.TurnedOver(), top, suit, rank, ink);
        if (rank == Enums.Rank.One)
        {
            Ace(pen, suit, ink);
        }
        else if (IsCourt(rank))
        {
            Court(pen, suit, rank, ink);
        }
        else
        {
            Pips(pen, suit, rank, ink);
        }
    }

    private static void Index(Pen pen, float top, Enums.Suit suit, Enums.Rank rank, Colour ink)
    {
        var text = IndexText(rank);
        var x = text.Length > 1 ? -0.392f : -0.385f;
        pen.Text(text, new Vector2(x, top - 0.16f), 0.27f, ink, IndexSqueeze(text));
        SuitShapes.Draw(pen.At(x, top - 0.36f, 0.14f), suit, ink);
    }

    private static void Pips(Pen pen, Enums.Suit suit, Enums.Rank rank, Colour ink)
    {
        foreach (var (column, row) in PipLayout.For(rank))
        {
            var y = PipRowTop - 2 * PipRowTop * row;
            SuitShapes.Draw(pen.At(column * PipColumn, y, PipSize, PipLayout.IsUpsideDown(row)), suit, ink);
        }
    }

    private static void Ace(Pen pen, Enums.Suit suit, Colour ink)
    {
        if (suit == Enums.Suit.Spade)
        {
            pen.Circle(0, 0, 0.3f, Gold);
            pen.Circle(0, 0, 0.285f, Paper);
            pen.Circle(0, 0, 0.27f, ink);
            pen.Circle(0, 0, 0.262f, Paper);
            SuitShapes.Draw(pen.At(0, 0.005f, 0.44f), suit, ink);
            return;
        }
        SuitShapes.Draw(pen.At(0, 0, 0.4f), suit, ink);
    }

    private static void Court(Pen pen, Enums.Suit suit, Enums.Rank rank, Colour ink)
    {
        var colours = CourtPalette.ForSuit(suit);
        var panel = Box.Centred(0, 0, 0.54f, 1.0f);
        pen.RoundedRect(panel, 0.03f, Gold);
        pen.RoundedRect(panel.Inset(0.011f), 0.022f, Mix(Paper, colours.Robe, 0.1f));
        pen.StrokeRoundedRect(panel.Inset(0.024f), 0.015f, 0.005f, ink);
        CourtPortrait.Draw(pen.At(0, 0, 0.9f), rank, suit, colours, new HeadgearPalette(Gold, GoldShade, ink, colours.Robe, Pearl));
    }
}
