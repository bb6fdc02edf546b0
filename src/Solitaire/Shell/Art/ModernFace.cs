using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>
/// Flat modern faces: white card, the index on a block of the suit's colour, and four suit colours
/// that keep the red family warm and the black family dark.
/// </summary>
internal sealed class ModernFace : FaceDesign
{
    private const float PipColumn = 0.14f;
    private const float PipRowTop = 0.45f;
    private const float PipSize = 0.15f;
    private static readonly Colour Paper = Colour.FromRgb(0xFFFFFF);
    private static readonly Colour Edge = Colour.FromRgb(0xCDD2D8);

    public override string Name => "modern flat";

    public override Colour Table => Colour.FromRgb(0x12505C);

    public override Colour InkOf(Enums.Suit suit) => suit switch
    {
        Enums.Suit.Hearts => Colour.FromRgb(0xE0323C),
        Enums.Suit.Diamonds => Colour.FromRgb(0xF07818),
        Enums.Suit.Clubs => Colour.FromRgb(0x19744A),
        _ => Colour.FromRgb(0x1E2733),
    };

    protected override void PaintFace(Pen pen, float top, Enums.Suit suit, Enums.Rank rank)
    {
        CardEdge.Paper(pen, top, Paper, Edge, 0.008f);
        var ink = InkOf(suit);
        Tab(pen, top, suit, rank, ink);
        Tab(pen.TurnedOver(), top, suit, rank, ink);
        var block = Box.Centred(0, 0, 0.5f, 2 * top - 0.1f);
        if (rank == Enums.Rank.One)
        {
            pen.RoundedRect(block, 0.05f, ink);
            SuitShapes.Draw(pen.At(0, 0, 0.34f), suit, Paper);
        }
        else if (IsCourt(rank))
        {
            pen.RoundedRect(block, 0.05f, ink);
            var colours = new HeadgearPalette(Paper, Mix(ink, Paper, 0.3f), ink, Mix(ink, Paper, 0.55f), Paper);
            Headgear.Draw(pen.At(0, 0.3f, 0.36f), rank, suit, colours);
            pen.Text(CardNumbers.RankText(rank), new Vector2(0, -0.02f), 0.26f, Paper);
            pen.Rect(new Box(new(block.Min.X + 0.06f, -0.2f), new(block.Max.X - 0.06f, -0.19f)), Mix(ink, Paper, 0.45f));
            SuitShapes.Draw(pen.At(0, -0.36f, 0.16f), suit, Paper);
        }
        else
        {
            pen.RoundedRect(block, 0.05f, Mix(Paper, ink, 0.08f));
            foreach (var (column, row) in PipLayout.For(rank))
            {
                var y = PipRowTop - 2 * PipRowTop * row;
                SuitShapes.Draw(pen.At(column * PipColumn, y, PipSize, PipLayout.IsUpsideDown(row)), suit, ink);
            }
        }
    }

    private static void Tab(Pen pen, float top, Enums.Suit suit, Enums.Rank rank, Colour ink)
    {
        var tab = new Box(new(-0.475f, top - 0.44f), new(-0.255f, top - 0.025f));
        pen.RoundedRect(tab, 0.035f, ink);
        var text = IndexText(rank);
        var x = tab.Centre.X;
        pen.Text(text, new Vector2(x, top - 0.15f), 0.2f, Paper, IndexSqueeze(text));
        SuitShapes.Draw(pen.At(x, top - 0.33f, 0.13f), suit, Paper);
    }
}
