using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>The table backgrounds, each filling exactly the rectangle it is given (the visible table).</summary>
internal static class TableBackgrounds
{
    public static readonly string[] Names = { "green felt", "blue felt", "burgundy felt", "walnut", "slate", "lagoon" };

    /// <summary>The colour behind the cards in previews: roughly the middle of each background.</summary>
    public static readonly Colour[] Middles =
    {
        Colour.FromRgb(0x15803D), Colour.FromRgb(0x1B5C92), Colour.FromRgb(0x84192C),
        Colour.FromRgb(0x7A4A28), Colour.FromRgb(0x34404D), Colour.FromRgb(0x0F6676),
    };

    public static void Paint(ICanvas canvas, RectangleF rect, Colour tint, int background)
    {
        var pen = new Pen(canvas, Vector2.Zero, Vector2.One, tint);
        var box = new Box(new(rect.X, rect.Y), new(rect.Right, rect.Top));
        switch (background)
        {
            case 0:
                Felt(pen, box, Colour.FromRgb(0x084422), Colour.FromRgb(0x1A8A45));
                break;
            case 1:
                Felt(pen, box, Colour.FromRgb(0x0A2746), Colour.FromRgb(0x1F639C));
                break;
            case 2:
                Felt(pen, box, Colour.FromRgb(0x3A0812), Colour.FromRgb(0x8E1D31));
                break;
            case 3:
                Wood(pen, box);
                break;
            case 4:
                Slate(pen, box);
                break;
            default:
                Gradient(pen, box);
                break;
        }
    }

    /// <summary>Felt lit from above: the edge colour, then ever smaller ellipses of the lit colour.</summary>
    private static void Felt(Pen pen, Box box, Colour edge, Colour lit)
    {
        pen.Rect(box, edge);
        Glow(pen, box, box.Centre + new Vector2(0, box.Height * 0.08f), new Vector2(box.Width * 0.95f, box.Height * 0.8f), lit, 28, 0.075f);
        Flecks(pen, box, Colour.Lerp(lit, Colour.White, 0.3f).WithAlpha(0.03f), Colour.Black.WithAlpha(0.035f));
    }

    private static void Wood(Pen pen, Box box)
    {
        var dark = Colour.FromRgb(0x3E2313);
        pen.Rect(box, Colour.FromRgb(0x6E4023));
        var planks = 6;
        var vertical = box.Height >= box.Width;
        var across = vertical ? box.Width : box.Height;
        var plank = across / planks;
        var length = vertical ? box.Height : box.Width;
        for (var p = 0; p < planks; p++)
        {
            var shade = (p * 37 % 5 - 2) * 0.035f;
            var colour = shade > 0 ? Colour.Lerp(Colour.FromRgb(0x6E4023), Colour.FromRgb(0x9A6034), shade * 5) : Colour.Lerp(Colour.FromRgb(0x6E4023), dark, -shade * 3);
            var lo = p * plank;
            pen.Rect(Strip(box, vertical, lo, lo + plank), colour);
            for (var g = 0; g < 5; g++)
            {
                var offset = lo + plank * (0.12f + 0.19f * g);
                var phase = p * 1.7f + g * 2.3f;
                const int segments = 12;
                for (var s = 0; s < segments; s++)
                {
                    var a = s / (float)segments;
                    var b = (s + 1) / (float)segments;
                    var wa = MathF.Sin(a * 6.3f + phase) * plank * 0.05f;
                    var wb = MathF.Sin(b * 6.3f + phase) * plank * 0.05f;
                    pen.Line(Along(box, vertical, offset + wa, a * length), Along(box, vertical, offset + wb, b * length), plank * (g % 2 == 0 ? 0.03f : 0.015f), dark.WithAlpha(g % 2 == 0 ? 0.32f : 0.22f));
                }
            }
            pen.Rect(Strip(box, vertical, lo, lo + plank * 0.02f), dark.WithAlpha(0.8f));
        }
        Glow(pen, box, box.Centre, new Vector2(box.Width, box.Height) * 0.9f, Colour.FromRgb(0xC08050), 16, 0.03f);
    }

    private static void Slate(Pen pen, Box box)
    {
        pen.Rect(box, Colour.FromRgb(0x161B22));
        Glow(pen, box, box.Centre + new Vector2(0, box.Height * 0.1f), new Vector2(box.Width, box.Height * 0.85f), Colour.FromRgb(0x3E4B5A), 24, 0.085f);
        var step = MathF.Max(box.Width, box.Height) / 60;
        var span = box.Width + box.Height;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var k = 0; k * step < span; k++)
        {
            var x = box.Min.X - box.Height + k * step;
            var w = step * 0.18f;
            quad[0] = new(x, box.Min.Y);
            quad[1] = new(x + w, box.Min.Y);
            quad[2] = new(x + w + box.Height, box.Max.Y);
            quad[3] = new(x + box.Height, box.Max.Y);
            pen.FillClipped(quad, box, Colour.White.WithAlpha(0.018f));
        }
    }

    private static void Gradient(Pen pen, Box box)
    {
        var top = Colour.FromRgb(0x0F7A82);
        var bottom = Colour.FromRgb(0x0A2E42);
        const int bands = 40;
        for (var i = 0; i < bands; i++)
        {
            var y0 = box.Max.Y - box.Height * i / bands;
            var y1 = box.Max.Y - box.Height * (i + 1) / bands;
            var t = (i + 0.5f) / bands;
            pen.Rect(new Box(new(box.Min.X, y1), new(box.Max.X, MathF.Min(y0 + box.Height * 0.002f, box.Max.Y))), Colour.Lerp(top, bottom, t * t * (3 - 2 * t)));
        }
        var glowAt = new Vector2(box.Min.X + box.Width * 0.3f, box.Max.Y - box.Height * 0.25f);
        Glow(pen, box, glowAt, new Vector2(box.Width * 0.9f, box.Height * 0.55f), Colour.FromRgb(0x6FE0D6), 20, 0.018f);
    }

    private static void Glow(Pen pen, Box box, Vector2 centre, Vector2 radii, Colour colour, int layers, float alpha)
    {
        Span<Vector2> ellipse = stackalloc Vector2[48];
        for (var i = 0; i < layers; i++)
        {
            var k = 1f - i / (float)layers;
            var r = radii * (0.2f + 0.8f * k);
            for (var p = 0; p < ellipse.Length; p++)
            {
                var a = 2 * MathF.PI * p / ellipse.Length;
                ellipse[p] = centre + new Vector2(MathF.Cos(a) * r.X, MathF.Sin(a) * r.Y);
            }
            pen.FillClipped(ellipse, box, colour.WithAlpha(alpha));
        }
    }

    /// <summary>Short light and dark hairs scattered over the cloth, always in the same places, for the nap of the felt.</summary>
    private static void Flecks(Pen pen, Box box, Colour light, Colour dark)
    {
        const int count = 260;
        var length = MathF.Max(box.Width, box.Height) * 0.008f;
        var seed = 0x2545F491u;
        for (var i = 0; i < count; i++)
        {
            var x = box.Min.X + Next(ref seed) * box.Width;
            var y = box.Min.Y + Next(ref seed) * box.Height;
            var a = Next(ref seed) * MathF.PI;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
            var from = Vector2.Clamp(new Vector2(x, y) - d, box.Min, box.Max);
            var to = Vector2.Clamp(new Vector2(x, y) + d, box.Min, box.Max);
            pen.Line(from, to, length * 0.12f, i % 2 == 0 ? light : dark);
        }
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    private static Box Strip(Box box, bool vertical, float from, float to) => vertical
        ? new Box(new(box.Min.X + from, box.Min.Y), new(box.Min.X + to, box.Max.Y))
        : new Box(new(box.Min.X, box.Min.Y + from), new(box.Max.X, box.Min.Y + to));

    private static Vector2 Along(Box box, bool vertical, float across, float along) => vertical
        ? new Vector2(box.Min.X + across, box.Min.Y + along)
        : new Vector2(box.Min.X + along, box.Min.Y + across);
}
