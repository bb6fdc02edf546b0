using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Shell.Art;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>The picture of one how-to-play page: small cards, piles and arrows drawn by code.</summary>
public sealed class HowToPlayDiagram : Node
{
    private static readonly Colour Felt = Colour.FromRgb(0x1B7A3E);
    private static readonly Colour Back = Colour.FromRgb(0x2D5BB9);
    private static readonly Colour Arrow = Colour.FromRgb(0xF9C74F);

    public HowToPlayDiagram()
        : base("Diagram")
    {
    }

    public int Page { get; set; }

    public override void Render(ICanvas canvas, float opacity)
    {
        var box = RectangleF.Centred(default, Size);
        canvas.FillRoundedRect(box, 28, Felt.WithAlpha(opacity));
        var card = new Vector2(Size.Y * 0.34f * 0.714f, Size.Y * 0.34f);
        switch (Page)
        {
            case 0:
                var suits = new[] { Enums.Suit.Hearts, Enums.Suit.Spade, Enums.Suit.Diamonds, Enums.Suit.Clubs };
                var tops = new[] { "K", "Q", "5", "A" };
                for (var i = 0; i < 4; i++)
                {
                    Face(canvas, new Vector2((i - 1.5f) * card.X * 1.35f, 0), card, tops[i], suits[i], opacity);
                }

                break;
            case 1:
                FaceDown(canvas, new Vector2(-card.X * 1.6f, card.Y * 0.3f), card, opacity);
                Face(canvas, new Vector2(-card.X * 1.6f, 0), card, "9", Enums.Suit.Hearts, opacity);
                Face(canvas, new Vector2(card.X * 1.6f, card.Y * 0.1f), card, "8", Enums.Suit.Spade, opacity);
                ArrowLine(canvas, new Vector2(card.X * 1.0f, 0), new Vector2(-card.X * 1.0f, -card.Y * 0.25f), opacity);
                break;
            case 2:
                FaceDown(canvas, new Vector2(card.X * 1.8f, 0), card, opacity);
                Face(canvas, new Vector2(-card.X * 1.4f, 0), card, "4", Enums.Suit.Clubs, opacity);
                Face(canvas, new Vector2(-card.X * 0.9f, 0), card, "J", Enums.Suit.Diamonds, opacity);
                Face(canvas, new Vector2(-card.X * 0.4f, 0), card, "7", Enums.Suit.Hearts, opacity);
                ArrowLine(canvas, new Vector2(card.X * 1.2f, card.Y * 0.62f), new Vector2(-card.X * 0.2f, card.Y * 0.62f), opacity);
                break;
            case 3:
                Face(canvas, new Vector2(-card.X * 1.2f, 0), card, "A", Enums.Suit.Diamonds, opacity);
                canvas.DrawText("+10", new Vector2(card.X * 0.9f, card.Y * 0.15f), card.Y * 0.3f, Arrow.WithAlpha(opacity));
                canvas.DrawText("+5", new Vector2(card.X * 0.9f, -card.Y * 0.25f), card.Y * 0.24f, Colour.White.WithAlpha(opacity));
                break;
            case 4:
                var labels = new[] { "Random", "Winning", "Vegas", "Daily", "Level" };
                for (var i = 0; i < labels.Length; i++)
                {
                    var at = new Vector2((i - 2) * Size.X * 0.19f, 0);
                    var pill = RectangleF.Centred(at, new Vector2(Size.X * 0.17f, Size.Y * 0.24f));
                    canvas.FillRoundedRect(pill, pill.Height / 2, Colour.White.WithAlpha(0.9f * opacity));
                    canvas.DrawText(labels[i], at, Size.Y * 0.09f, DialogLook.BodyText.WithAlpha(opacity));
                }
                break;
            default:
                var keys = new[] { "Left", "Right", "Enter", "Space", "Ctrl+Z", "H", "N", "F1" };
                for (var i = 0; i < keys.Length; i++)
                {
                    var at = new Vector2((i % 4 - 1.5f) * Size.X * 0.22f, (i < 4 ? 1 : -1) * Size.Y * 0.2f);
                    var cap = RectangleF.Centred(at, new Vector2(Size.X * 0.19f, Size.Y * 0.28f));
                    canvas.FillRoundedRect(cap, 16, Colour.White.WithAlpha(0.92f * opacity));
                    canvas.StrokeRoundedRect(cap, 16, 4, Colour.Black.WithAlpha(0.25f * opacity));
                    canvas.DrawText(keys[i], at, Size.Y * 0.1f, DialogLook.BodyText.WithAlpha(opacity));
                }
                break;
        }
    }

    private static void Face(ICanvas canvas, Vector2 centre, Vector2 size, string rank, Enums.Suit suit, float opacity)
    {
        var rect = RectangleF.Centred(centre, size);
        canvas.FillRoundedRect(RectangleF.Centred(centre - new Vector2(0, 3), size), size.X * 0.1f, Colour.Black.WithAlpha(0.25f * opacity));
        canvas.FillRoundedRect(rect, size.X * 0.1f, Colour.White.WithAlpha(opacity));
        var ink = SuitShapes.ColourOf(suit).WithAlpha(opacity);
        canvas.DrawText(rank, centre + new Vector2(-size.X * 0.26f, size.Y * 0.34f), size.Y * 0.2f, ink);
        SuitShapes.Draw(canvas, suit, centre + new Vector2(-size.X * 0.26f, size.Y * 0.16f), size.Y * 0.12f, ink);
        SuitShapes.Draw(canvas, suit, centre - new Vector2(0, size.Y * 0.08f), size.Y * 0.36f, ink);
    }

    private static void FaceDown(ICanvas canvas, Vector2 centre, Vector2 size, float opacity)
    {
        var rect = RectangleF.Centred(centre, size);
        canvas.FillRoundedRect(rect, size.X * 0.1f, Colour.White.WithAlpha(opacity));
        canvas.FillRoundedRect(RectangleF.Centred(centre, size * 0.88f), size.X * 0.08f, Back.WithAlpha(opacity));
    }

    private static void ArrowLine(ICanvas canvas, Vector2 from, Vector2 to, float opacity)
    {
        var colour = Arrow.WithAlpha(opacity);
        var thickness = 10f;
        canvas.DrawLine(from, to, thickness, colour);
        var direction = Vector2.Normalize(to - from);
        var side = new Vector2(-direction.Y, direction.X);
        canvas.FillPolygon(new[] { to + direction * 18, to - direction * 16 + side * 20, to - direction * 16 - side * 20 }, colour);
    }
}
