using System.Numerics;
using Solitaire.Platform;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>The patterns of the card backs, each filling the field it is given and cut to it.</summary>
internal static class BackPatterns
{
    private static readonly Vector2[] eightPointStar = Shapes.Star(8, 0.2f, 0.1f);

    public static void Lattice(Pen pen, Box field, BackLook look)
    {
        const int across = 5;
        var w = field.Width / across;
        var h = w * 1.35f;
        var rows = (int)MathF.Ceiling(field.Height / h) + 1;
        var y0 = field.Centre.Y - rows / 2f * h;
        Span<Vector2> diamond = stackalloc Vector2[4];
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= across; i++)
            {
                var c = new Vector2(field.Min.X + i * w, y0 + j * h);
                if ((i + j) % 2 == 1)
                {
                    continue;
                }

                Rhombus(diamond, c, w * 0.5f, h * 0.5f);
                pen.FillClipped(diamond, field, look.Ink);
                Rhombus(diamond, c, w * 0.22f, h * 0.22f);
                pen.FillClipped(diamond, field, look.Field);
            }
        }
        Frame(pen, field.Inset(0.03f), 0.012f, look.Accent);
    }

    public static void Chevrons(Pen pen, Box field, BackLook look)
    {
        const int across = 3;
        var w = field.Width / across;
        var depth = w * 0.38f;
        var pitch = depth * 1.2f;
        var thick = pitch * 0.42f;
        var rows = (int)(field.Height / pitch) + 2;
        var y0 = field.Centre.Y - rows / 2f * pitch;
        Span<Vector2> band = stackalloc Vector2[4];
        for (var j = 0; j <= rows; j++)
        {
            var y = y0 + j * pitch;
            var ink = j % 2 == 0 ? look.Ink : Colour.Lerp(look.Ink, look.Field, 0.55f);
            for (var i = 0; i < across; i++)
            {
                var x = field.Min.X + i * w;
                band[0] = new(x, y);
                band[1] = new(x + w / 2, y + depth);
                band[2] = new(x + w / 2, y + depth + thick);
                band[3] = new(x, y + thick);
                pen.FillClipped(band, field, ink);
                band[0] = new(x + w / 2, y + depth);
                band[1] = new(x + w, y);
                band[2] = new(x + w, y + thick);
                band[3] = new(x + w / 2, y + depth + thick);
                pen.FillClipped(band, field, ink);
            }
        }
        Frame(pen, field.Inset(0.03f), 0.012f, look.Accent);
    }

    public static void Tartan(Pen pen, Box field, BackLook look)
    {
        var sett = field.Width / 3.5f;
        var dark = look.Ink.WithAlpha(0.5f);
        var light = Colour.Lerp(look.Field, Colour.White, 0.25f).WithAlpha(0.35f);
        var line = look.Accent.WithAlpha(0.85f);
        var red = Colour.FromRgb(0xB3262E, 0.8f);
        for (var k = -4; k <= 4; k++)
        {
            var x = field.Centre.X + k * sett;
            var y = field.Centre.Y + k * sett;
            Band(pen, field, x, sett * 0.42f, vertical: true, dark);
            Band(pen, field, y, sett * 0.42f, vertical: false, dark);
            Band(pen, field, x + sett * 0.5f, sett * 0.1f, vertical: true, light);
            Band(pen, field, y + sett * 0.5f, sett * 0.1f, vertical: false, light);
            Band(pen, field, x + sett * 0.5f, sett * 0.025f, vertical: true, line);
            Band(pen, field, y + sett * 0.5f, sett * 0.025f, vertical: false, line);
            Band(pen, field, x, sett * 0.025f, vertical: true, red);
            Band(pen, field, y, sett * 0.025f, vertical: false, red);
        }
    }

    public static void Medallion(Pen pen, Box field, BackLook look)
    {
        var gold = look.Accent;
        var step = field.Width / 3;
        for (var k = -5; k <= 5; k++)
        {
            var x = field.Centre.X + k * step;
            Slant(pen, field, x, field.Height, 0.006f, look.Ink, 1);
            Slant(pen, field, x, field.Height, 0.006f, look.Ink, -1);
        }
        Frame(pen, field.Inset(0.025f), 0.01f, gold);
        Frame(pen, field.Inset(0.045f), 0.004f, gold);
        var c = field.Centre;
        pen.Circle(c, 0.27f, gold);
        pen.Circle(c, 0.255f, look.Field);
        pen.Circle(c, 0.235f, gold.WithAlpha(0.9f));
        pen.Circle(c, 0.225f, look.Field);
        pen.At(c, 1).Fill(eightPointStar, gold);
        pen.Circle(c, 0.085f, look.Field);
        pen.Circle(c, 0.06f, gold);
        pen.Circle(c, 0.035f, look.Field);
        Span<Vector2> diamond = stackalloc Vector2[4];
        for (var sy = -1f; sy <= 1; sy += 2)
        {
            Rhombus(diamond, c + new Vector2(0, sy * 0.42f), 0.05f, 0.08f);
            pen.Fill(diamond, gold);
        }
        for (var sx = -1f; sx <= 1; sx += 2)
        {
            for (var sy = -1f; sy <= 1; sy += 2)
            {
                var corner = new Vector2(sx < 0 ? field.Min.X : field.Max.X, sy < 0 ? field.Min.Y : field.Max.Y) - new Vector2(sx, sy) * 0.1f;
                Rhombus(diamond, corner, 0.035f, 0.035f);
                pen.Fill(diamond, gold);
            }
        }
    }

    public static void Waves(Pen pen, Box field, BackLook look)
    {
        const int steps = 12;
        var pitch = field.Width / 4.5f;
        var amplitude = pitch * 0.3f;
        var rows = (int)(field.Height / pitch) + 3;
        var y0 = field.Centre.Y - rows / 2f * pitch;
        var dx = field.Width / steps;
        var middle = Colour.Lerp(look.Ink, look.Accent, 0.45f);
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var j = 0; j <= rows; j++)
        {
            var y = y0 + j * pitch;
            for (var i = 0; i < steps; i++)
            {
                var xa = field.Min.X + i * dx;
                var xb = xa + dx;
                var ya = y + amplitude * MathF.Sin(i * 2 * MathF.PI / 6f);
                var yb = y + amplitude * MathF.Sin((i + 1) * 2 * MathF.PI / 6f);
                quad[0] = new(xa, ya);
                quad[1] = new(xb, yb);
                quad[2] = new(xb, yb + pitch * 1.02f);
                quad[3] = new(xa, ya + pitch * 1.02f);
                pen.FillClipped(quad, field, (j % 3) switch { 0 => look.Ink, 1 => middle, _ => look.Field });
            }
        }
        Frame(pen, field.Inset(0.03f), 0.012f, Colour.White.WithAlpha(0.8f));
    }

    public static void ArtDeco(Pen pen, Box field, BackLook look)
    {
        var gold = look.Accent;
        var c = field.Centre;
        Span<Vector2> ray = stackalloc Vector2[3];
        const int rays = 9;
        for (var side = -1f; side <= 1; side += 2)
        {
            var origin = new Vector2(c.X, side < 0 ? field.Min.Y : field.Max.Y);
            for (var i = 0; i < rays; i++)
            {
                var a0 = MathF.PI * (i + 0.2f) / rays;
                var a1 = MathF.PI * (i + 0.8f) / rays;
                ray[0] = origin;
                ray[1] = origin + new Vector2(MathF.Cos(a0), -side * MathF.Sin(a0)) * 0.62f;
                ray[2] = origin + new Vector2(MathF.Cos(a1), -side * MathF.Sin(a1)) * 0.62f;
                pen.FillClipped(ray, field, look.Ink);
            }
            Stage(pen, origin, side, 0.16f, 0.12f, gold);
            Stage(pen, origin, side, 0.12f, 0.09f, look.Field);
            Stage(pen, origin, side, 0.07f, 0.05f, gold);
        }
        Frame(pen, field.Inset(0.02f), 0.01f, gold);
        Frame(pen, field.Inset(0.04f), 0.005f, gold);
        Span<Vector2> diamond = stackalloc Vector2[4];
        Rhombus(diamond, c, 0.2f, 0.3f);
        pen.Fill(diamond, gold);
        Rhombus(diamond, c, 0.17f, 0.26f);
        pen.Fill(diamond, look.Field);
        Rhombus(diamond, c, 0.12f, 0.19f);
        pen.Fill(diamond, gold);
        Rhombus(diamond, c, 0.06f, 0.1f);
        pen.Fill(diamond, look.Field);
        pen.Line(new(field.Min.X + 0.04f, c.Y), new(c.X - 0.2f, c.Y), 0.008f, gold);
        pen.Line(new(c.X + 0.2f, c.Y), new(field.Max.X - 0.04f, c.Y), 0.008f, gold);
    }

    public static void Dots(Pen pen, Box field, BackLook look)
    {
        const int across = 4;
        var pitch = field.Width / across;
        var rowPitch = pitch * 0.75f;
        var rows = (int)(field.Height / rowPitch);
        var y0 = field.Centre.Y - (rows - 1) / 2f * rowPitch;
        for (var j = 0; j < rows; j++)
        {
            var offset = j % 2 == 0 ? 0.5f : 0f;
            var r = pitch * (j % 2 == 0 ? 0.3f : 0.14f);
            for (var i = 0; i <= across; i++)
            {
                var x = field.Min.X + (i + offset) * pitch;
                if (x - r < field.Min.X + 0.01f || x + r > field.Max.X - 0.01f)
                {
                    continue;
                }

                pen.Circle(new Vector2(x, y0 + j * rowPitch), r, j % 2 == 0 ? look.Ink : look.Accent);
            }
        }
        Frame(pen, field.Inset(0.025f), 0.01f, look.Accent);
    }

    public static void Honeycomb(Pen pen, Box field, BackLook look)
    {
        var size = field.Width / 6f;
        var dx = size * 1.732f;
        var dy = size * 1.5f;
        var rows = (int)(field.Height / dy) + 2;
        var y0 = field.Centre.Y - rows / 2f * dy;
        Span<Vector2> hex = stackalloc Vector2[6];
        for (var j = 0; j <= rows; j++)
        {
            for (var i = -1; i <= 5; i++)
            {
                var x = field.Centre.X + (i - 2 + (j % 2 == 0 ? 0 : 0.5f)) * dx;
                var centre = new Vector2(x, y0 + j * dy);
                for (var k = 0; k < 6; k++)
                {
                    var a = MathF.PI / 6 + k * MathF.PI / 3;
                    hex[k] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.86f;
                }
                pen.FillClipped(hex, field, look.Ink);
            }
        }
        Frame(pen, field.Inset(0.03f), 0.012f, look.Accent);
    }

    /// <summary>A thin upright frame of four bars, cheaper than a rounded outline and crisp at the corners.</summary>
    private static void Frame(Pen pen, Box box, float thickness, Colour colour)
    {
        pen.Rect(new Box(box.Min, new(box.Max.X, box.Min.Y + thickness)), colour);
        pen.Rect(new Box(new(box.Min.X, box.Max.Y - thickness), box.Max), colour);
        pen.Rect(new Box(new(box.Min.X, box.Min.Y + thickness), new(box.Min.X + thickness, box.Max.Y - thickness)), colour);
        pen.Rect(new Box(new(box.Max.X - thickness, box.Min.Y + thickness), new(box.Max.X, box.Max.Y - thickness)), colour);
    }

    /// <summary>A step of the stepped arch the art-deco rays rise from.</summary>
    private static void Stage(Pen pen, Vector2 origin, float side, float width, float height, Colour colour) =>
        pen.Quad(origin + new Vector2(-width, 0), origin + new Vector2(width, 0), origin + new Vector2(width * 0.6f, -side * height), origin + new Vector2(-width * 0.6f, -side * height), colour);

    private static void Rhombus(Span<Vector2> points, Vector2 c, float halfWidth, float halfHeight)
    {
        points[0] = c + new Vector2(0, halfHeight);
        points[1] = c + new Vector2(-halfWidth, 0);
        points[2] = c + new Vector2(0, -halfHeight);
        points[3] = c + new Vector2(halfWidth, 0);
    }

    private static void Band(Pen pen, Box field, float at, float width, bool vertical, Colour colour)
    {
        var band = vertical
            ? new Box(new(MathF.Max(at - width / 2, field.Min.X), field.Min.Y), new(MathF.Min(at + width / 2, field.Max.X), field.Max.Y))
            : new Box(new(field.Min.X, MathF.Max(at - width / 2, field.Min.Y)), new(field.Max.X, MathF.Min(at + width / 2, field.Max.Y)));
        if (band.Width > 0 && band.Height > 0)
        {
            pen.Rect(band, colour);
        }
    }

    private static void Slant(Pen pen, Box field, float x, float length, float width, Colour colour, float direction)
    {
        var a = new Vector2(x, field.Centre.Y);
        var d = new Vector2(direction, 1) * length;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2);
        Span<Vector2> quad = stackalloc Vector2[] { a - d + n, a + d + n, a + d - n, a - d - n };
        pen.FillClipped(quad, field, colour);
    }
}
