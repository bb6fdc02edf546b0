using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>The pictures of the progress screens, drawn by code: stars, lock, gift, check mark, cups and a glow.</summary>
public static class ProgressArt
{
    public static readonly Colour Gold = Colour.FromRgb(0xF2B705);
    public static readonly Colour DeepGold = Colour.FromRgb(0xC98A00);
    public static readonly Colour Night = Colour.FromRgb(0x1B2A41);
    public static readonly Colour Blue = Colour.FromRgb(0x2D6CDF);
    public static readonly Colour LightBlue = Colour.FromRgb(0x8DB7F5);
    public static readonly Colour Dark = Colour.FromRgb(0x5B6573);
    public static readonly Colour BlueDark = Colour.FromRgb(0x34495E);
    public static readonly Colour Locked = Colour.FromRgb(0xB8C0CA);
    public static readonly Colour Green = Colour.FromRgb(0x2EAD5B);

    private static readonly Colour[] CupColours = { Colour.FromRgb(0xCD7F32), Colour.FromRgb(0xB9C3CE), Gold };

    public static readonly Sprite Star = new("progress_star", new Vector2(100), (c, r, t) => PaintStar(c, r, t, Gold, DeepGold));

    public static readonly Sprite StarEmpty = new("progress_star_empty", new Vector2(100), (c, r, t) => PaintStar(c, r, t, Colour.FromRgb(0xDCE1E7), Colour.FromRgb(0xAAB3BE)));

    public static readonly Sprite Glow = new("progress_glow", new Vector2(200), PaintGlow);

    public static readonly Sprite Lock = new("progress_lock", new Vector2(100), PaintLock);

    public static readonly Sprite Gift = new("progress_gift", new Vector2(100), PaintGift);

    public static readonly Sprite Check = new("progress_check", new Vector2(100), PaintCheck);

    public static readonly Sprite[] Cups = Enumerable.Range(0, 3).Select(i => new Sprite("progress_cup_" + i, new Vector2(100), (c, r, t) => PaintCup(c, r, t, CupColours[i]))).ToArray();

    private static Colour Tint(Colour c, Colour tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);

    private static void PaintStar(ICanvas canvas, RectangleF r, Colour tint, Colour fill, Colour edge)
    {
        var u = MathF.Min(r.Width, r.Height) / 2;
        var pen = new Pen(canvas, r.Centre - new Vector2(0, u * 0.05f), new Vector2(u), tint);
        canvas.FillPolygon(Map(pen, Shapes.Star(5, 1f, 0.45f)), Tint(edge, tint));
        canvas.FillPolygon(Map(pen, Shapes.Star(5, 0.82f, 0.37f)), Tint(fill, tint));
    }

    private static Vector2[] Map(Pen pen, Vector2[] points) => points.Select(pen.Map).ToArray();

    private static void PaintGlow(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = MathF.Min(r.Width, r.Height) / 2;
        for (var i = 0; i < 6; i++)
        {
            canvas.FillCircle(r.Centre, u * (1 - i * 0.14f), Tint(Colour.FromRgb(0xFFE58A, 0.12f + i * 0.05f), tint));
        }
    }

    private static void PaintLock(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = MathF.Min(r.Width, r.Height) / 2;
        var c = r.Centre;
        var ink = Tint(Colour.FromRgb(0x6B7684), tint);
        canvas.StrokeRoundedRect(RectangleF.Centred(c + new Vector2(0, u * 0.28f), new Vector2(u * 0.9f, u * 1.0f)), u * 0.42f, u * 0.16f, ink);
        canvas.FillRoundedRect(RectangleF.Centred(c - new Vector2(0, u * 0.25f), new Vector2(u * 1.3f, u * 0.95f)), u * 0.16f, ink);
        canvas.FillCircle(c - new Vector2(0, u * 0.2f), u * 0.13f, Tint(Colour.White, tint));
    }

    private static void PaintGift(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = MathF.Min(r.Width, r.Height) / 2;
        var c = r.Centre;
        var box = Tint(Colour.FromRgb(0xE2483D), tint);
        var ribbon = Tint(Gold, tint);
        canvas.FillRoundedRect(RectangleF.Centred(c - new Vector2(0, u * 0.25f), new Vector2(u * 1.4f, u * 1.0f)), u * 0.1f, box);
        canvas.FillRoundedRect(RectangleF.Centred(c + new Vector2(0, u * 0.35f), new Vector2(u * 1.6f, u * 0.35f)), u * 0.08f, box);
        canvas.FillRect(RectangleF.Centred(c - new Vector2(0, u * 0.1f), new Vector2(u * 0.26f, u * 1.45f)), ribbon);
        canvas.FillCircle(c + new Vector2(-u * 0.25f, u * 0.7f), u * 0.2f, ribbon);
        canvas.FillCircle(c + new Vector2(u * 0.25f, u * 0.7f), u * 0.2f, ribbon);
    }

    private static void PaintCheck(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = MathF.Min(r.Width, r.Height) / 2;
        var c = r.Centre;
        canvas.FillCircle(c, u, Tint(Green, tint));
        var ink = Tint(Colour.White, tint);
        canvas.DrawLine(c + new Vector2(-u * 0.45f, 0), c + new Vector2(-u * 0.1f, -u * 0.38f), u * 0.2f, ink);
        canvas.DrawLine(c + new Vector2(-u * 0.1f, -u * 0.38f), c + new Vector2(u * 0.5f, u * 0.4f), u * 0.2f, ink);
    }

    private static void PaintCup(ICanvas canvas, RectangleF r, Colour tint, Colour metal)
    {
        var u = MathF.Min(r.Width, r.Height) / 2;
        var c = r.Centre;
        var body = Tint(metal, tint);
        var shade = Tint(new Colour(metal.R * 0.72f, metal.G * 0.72f, metal.B * 0.72f), tint);
        canvas.StrokeRoundedRect(RectangleF.Centred(c + new Vector2(-u * 0.62f, u * 0.35f), new Vector2(u * 0.5f, u * 0.6f)), u * 0.22f, u * 0.12f, shade);
        canvas.StrokeRoundedRect(RectangleF.Centred(c + new Vector2(u * 0.62f, u * 0.35f), new Vector2(u * 0.5f, u * 0.6f)), u * 0.22f, u * 0.12f, shade);
        canvas.FillPolygon(new[]
        {
            c + new Vector2(0, u * 0.1f),
            c + new Vector2(-u * 0.6f, u * 0.85f),
            c + new Vector2(-u * 0.5f, u * 0.15f),
            c + new Vector2(-u * 0.18f, -u * 0.2f),
            c + new Vector2(u * 0.18f, -u * 0.2f),
            c + new Vector2(u * 0.5f, u * 0.15f),
            c + new Vector2(u * 0.6f, u * 0.85f),
            c + new Vector2(-u * 0.6f, u * 0.85f),
        }, body);
        canvas.FillRect(RectangleF.Centred(c - new Vector2(0, u * 0.4f), new Vector2(u * 0.22f, u * 0.4f)), shade);
        canvas.FillRoundedRect(RectangleF.Centred(c - new Vector2(0, u * 0.72f), new Vector2(u * 0.9f, u * 0.26f)), u * 0.08f, body);
        var star = Shapes.Star(5, u * 0.2f, u * 0.09f).Select(p => p + c + new Vector2(0, u * 0.45f)).ToArray();
        canvas.FillPolygon(star, Tint(Colour.White, tint));
    }
}
