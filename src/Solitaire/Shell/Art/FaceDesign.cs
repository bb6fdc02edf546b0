using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>
/// One face set's look. Faces are drawn with a pen whose unit is the card's width, origin at the
/// card's centre; <c>top</c> is half the card's height in those units (0.7 for a poker card).
/// </summary>
internal abstract class FaceDesign
{
    public abstract string Name { get; }

    public abstract Colour InkOf(Enums.Suit suit);

    /// <summary>The colour the gallery lays this set's cards on.</summary>
    public virtual Colour Table => Colour.FromRgb(0x0E6B35);

    public void Paint(ICanvas canvas, RectangleF rect, Colour tint, Enums.Suit suit, Enums.Rank rank)
    {
        if (CardEdge.PaintedAsSilhouette(canvas, rect, tint))
        {
            return;
        }

        var pen = Pen.ForCard(canvas, rect, tint);
        var top = rect.Height / rect.Width / 2;
        PaintFace(pen, top, suit, rank);
    }

    protected abstract void PaintFace(Pen pen, float top, Enums.Suit suit, Enums.Rank rank);

    protected static bool IsCourt(Enums.Rank rank) => rank >= Enums.Rank.Jack;

    /// <summary>The rank as the corner shows it: A for the Ace.</summary>
    protected static string IndexText(Enums.Rank rank) => rank == Enums.Rank.One ? "A" : CardNumbers.RankText(rank);

    /// <summary>How much to narrow the index text: a little for one character, more for the Ten's two.</summary>
    protected static float IndexSqueeze(string text) => text.Length > 1 ? 0.66f : 0.86f;

    protected static Colour Mix(Colour a, Colour b, float t) => Colour.Lerp(a, b, t) with { A = 1 };
}
