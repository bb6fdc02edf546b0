using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>The card's rounded outline, shared by faces and backs, and the shadow case.</summary>
internal static class CardEdge
{
    /// <summary>Corner radius in card widths (a poker card's 3.5 mm on 63 mm).</summary>
    public const float Radius = 0.06f;

    /// <summary>
    /// A black tint draws nothing but black, so the picture is only its silhouette: one shape, which
    /// also keeps a translucent shadow even instead of darker where the drawing overlaps itself.
    /// </summary>
    public static bool PaintedAsSilhouette(ICanvas canvas, RectangleF rect, Colour tint)
    {
        if (tint.R + tint.G + tint.B > 0.02f)
        {
            return false;
        }

        Silhouette(canvas, rect, tint);
        return true;
    }

    /// <summary>The card's outline filled with one colour, as for a shadow.</summary>
    public static void Silhouette(ICanvas canvas, RectangleF rect, Colour colour)
    {
        var top = rect.Height / rect.Width / 2;
        Pen.ForCard(canvas, rect, colour).RoundedRect(new Box(new(-0.5f, -top), new(0.5f, top)), Radius, Colour.White);
    }

    /// <summary>Paper with a hairline edge of another colour.</summary>
    public static void Paper(Pen pen, float top, Colour paper, Colour edge, float edgeWidth)
    {
        var card = new Box(new(-0.5f, -top), new(0.5f, top));
        pen.RoundedRect(card, Radius, edge);
        pen.RoundedRect(card.Inset(edgeWidth), Radius - edgeWidth, paper);
    }
}
