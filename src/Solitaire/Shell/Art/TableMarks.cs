using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>The marks of empty places on the table: a column, a foundation, the stock, and the stock with no passes left.</summary>
internal static class TableMarks
{
    private static readonly Colour Hollow = Colour.Black.WithAlpha(0.16f);
    private static readonly Colour Rim = Colour.White.WithAlpha(0.42f);
    private static readonly Colour Sign = Colour.White.WithAlpha(0.3f);
    private static readonly Vector2[][] recycle = Shapes.Arc(Vector2.Zero, 0.2f, 0.05f, MathF.PI * 0.62f, MathF.PI * 2.32f, 16);
    private static readonly Vector2[][] ring = Shapes.Arc(Vector2.Zero, 0.22f, 0.05f, 0, MathF.PI * 2, 24);

    public static void PaintSpot(ICanvas canvas, RectangleF rect, Colour tint)
    {
        var pen = Pen.ForCard(canvas, rect, tint);
        Outline(pen, rect.Height / rect.Width / 2);
    }

    public static void PaintFoundation(ICanvas canvas, RectangleF rect, Colour tint)
    {
        var pen = Pen.ForCard(canvas, rect, tint);
        Outline(pen, rect.Height / rect.Width / 2);
        pen.Text("A", Vector2.Zero, 0.5f, Sign, 0.9f);
    }

    public static void PaintStock(ICanvas canvas, RectangleF rect, Colour tint)
    {
        var pen = Pen.ForCard(canvas, rect, tint);
        Outline(pen, rect.Height / rect.Width / 2);
        foreach (var quad in recycle)
        {
            pen.Fill(quad, Sign);
        }

        var end = MathF.PI * 2.32f;
        var tip = new Vector2(MathF.Cos(end), MathF.Sin(end)) * 0.2f;
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        pen.Triangle(tip + outward * 0.08f, tip - outward * 0.08f, tip + along * 0.1f, Sign);
    }

    /// <summary>The Vegas mark: the stock may not be turned over again in this deal.</summary>
    public static void PaintStockSpent(ICanvas canvas, RectangleF rect, Colour tint)
    {
        var pen = Pen.ForCard(canvas, rect, tint);
        Outline(pen, rect.Height / rect.Width / 2);
        foreach (var quad in ring)
        {
            pen.Fill(quad, Sign);
        }

        var along = Vector2.Normalize(new Vector2(1, -1)) * 0.2f;
        var across = Vector2.Normalize(new Vector2(1, 1)) * 0.025f;
        pen.Fill(new[] { -along - across, along - across, along + across, -along + across }, Sign);
    }

    private static void Outline(Pen pen, float top)
    {
        var card = new Box(new(-0.5f, -top), new(0.5f, top));
        pen.RoundedRect(card, CardEdge.Radius, Hollow);
        pen.StrokeRoundedRect(card.Inset(0.012f), CardEdge.Radius - 0.012f, 0.022f, Rim);
    }
}
