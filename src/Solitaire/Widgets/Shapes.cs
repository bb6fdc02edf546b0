using System.Numerics;

namespace Solitaire.Widgets;

/// <summary>Outlines built once for the ornaments: lenses, ellipses and regular stars.</summary>
internal static class Shapes
{
    /// <summary>A pointed leaf from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> across at the middle.</summary>
    public static Vector2[] Lens(Vector2 from, Vector2 to, float width, int steps = 10)
    {
        var axis = to - from;
        var side = Vector2.Normalize(new Vector2(-axis.Y, axis.X)) * (width / 2);
        var points = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            points.Add(from + axis * t + side * MathF.Sin(MathF.PI * t));
        }
        for (var i = steps - 1; i > 0; i--)
        {
            var t = i / (float)steps;
            points.Add(from + axis * t - side * MathF.Sin(MathF.PI * t));
        }
        return points.ToArray();
    }

    public static Vector2[] Ellipse(Vector2 centre, Vector2 radii, int steps = 40)
    {
        var points = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = 2 * MathF.PI * i / steps;
            points[i] = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return points;
    }

    /// <summary>A star of <paramref name="points"/> rays, fanned from its centre (the first point).</summary>
    public static Vector2[] Star(int points, float outer, float inner, float turn = 0)
    {
        var result = new List<Vector2> { Vector2.Zero };
        for (var i = 0; i <= 2 * points; i++)
        {
            var a = turn + MathF.PI / 2 + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            result.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return result.ToArray();
    }

    /// <summary>A ring segment from angle <paramref name="from"/> to <paramref name="to"/> (radians) as quads, for arcs and rings.</summary>
    public static Vector2[][] Arc(Vector2 centre, float radius, float thickness, float from, float to, int steps)
    {
        var quads = new Vector2[steps][];
        var inner = radius - thickness / 2;
        var outer = radius + thickness / 2;
        for (var i = 0; i < steps; i++)
        {
            var a = from + (to - from) * i / steps;
            var b = from + (to - from) * (i + 1) / steps;
            var da = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var db = new Vector2(MathF.Cos(b), MathF.Sin(b));
            quads[i] = new[] { centre + da * inner, centre + da * outer, centre + db * outer, centre + db * inner };
        }
        return quads;
    }
}
