using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>
/// Faces for small windows: the rank and suit fill the top strip that stays visible in a fanned
/// column, and the rest of the card repeats them in a compact layout.
/// </summary>
internal sealed class LargeIndexFace : FaceDesign
{
    private static readonly Colour Paper = Colour.FromRgb(0xFFFFFF);
    private static readonly Colour Edge = Colour.FromRgb(0xA9ADB3);
    private static readonly Colour Red = Colour.FromRgb(0xD0101E);
    private static readonly Colour Black = Colour.FromRgb(0x101114);
    private static readonly Colour Gold = Colour.FromRgb(0xD9A520);

    public override string Name => "large index";

    public override Colour InkOf(Enums.Suit suit) => CardRules.IsRed(suit) ? Red : Black;

    protected override void PaintFace(Pen pen, float top, Enums.Suit suit, Enums.Rank rank)
    {
        CardEdge.Paper(pen, top, Paper, Edge, 0.01f);
        var ink = InkOf(suit);
        var text = IndexText(rank);
        var header = top - 0.2f;
        pen.Text(text, new Vector2(-0.23f, header), 0.36f, ink, text.Length > 1 ? 0.7f : 0.95f);
        SuitShapes.Draw(pen.At(0.25f, header, 0.29f), suit, ink);
        if (rank == Enums.Rank.One)
        {
            SuitShapes.Draw(pen.At(0, -0.22f, 0.5f), suit, ink);
        }
        else if (IsCourt(rank))
        {
            var robes = CourtPalette.ForSuit(suit);
            var frame = new Box(new(-0.33f, -top + 0.07f), new(0.33f, -0.02f));
            pen.RoundedRect(frame, 0.04f, Gold);
            pen.RoundedRect(frame.Inset(0.012f), 0.03f, Mix(Paper, robes.Robe, 0.1f));
            var metal = new HeadgearPalette(Gold, Mix(Gold, Black, 0.35f), ink, robes.Robe, Paper);
            CourtPortrait.Bust(pen.At(0, frame.Min.Y + 0.012f, 1.1f), rank, suit, robes, metal);
        }
        else
        {
            foreach (var (column, row) in PipLayout.For(rank))
            {
                // The Nine and Ten keep their top row below the large index.
                var y = 0.1f - 0.64f * row;
                SuitShapes.Draw(pen.At(column * 0.2f, y, 0.14f, PipLayout.IsUpsideDown(row)), suit, ink);
            }
        }
    }
}
