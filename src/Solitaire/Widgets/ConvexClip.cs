using System.Numerics;
using System.Runtime.CompilerServices;

namespace Solitaire.Widgets;

/// <summary>Cuts convex polygons to an upright box, so patterns can run to the edge of a field.</summary>
[SkipLocalsInit]
internal static class ConvexClip
{
    /// <summary>Writes the part of <paramref name="polygon"/> inside <paramref name="box"/> to <paramref name="output"/> and returns its point count.</summary>
    public static int ToBox(ReadOnlySpan<Vector2> polygon, Box box, Span<Vector2> output)
    {
        Span<Vector2> a = stackalloc Vector2[output.Length];
        Span<Vector2> b = stackalloc Vector2[output.Length];
        polygon.CopyTo(a);
        var count = polygon.Length;
        count = Cut(a[..count], b, 0, box.Min.X, keepAbove: true);
        count = Cut(b[..count], a, 0, box.Max.X, keepAbove: false);
        count = Cut(a[..count], b, 1, box.Min.Y, keepAbove: true);
        count = Cut(b[..count], output, 1, box.Max.Y, keepAbove: false);
        return count;
    }

    private static int Cut(ReadOnlySpan<Vector2> input, Span<Vector2> output, int axis, float limit, bool keepAbove)
    {
        var count = 0;
        if (input.IsEmpty)
        {
            return 0;
        }

        var previous = input[^1];
        var previousIn = Inside(previous, axis, limit, keepAbove);
        foreach (var current in input)
        {
            var currentIn = Inside(current, axis, limit, keepAbove);
            if (currentIn != previousIn)
            {
                output[count++] = Crossing(previous, current, axis, limit);
            }

            if (currentIn)
            {
                output[count++] = current;
            }

            previous = current;
            previousIn = currentIn;
        }
        return count;
    }

    private static bool Inside(Vector2 p, int axis, float limit, bool keepAbove)
    {
        var v = axis == 0 ? p.X : p.Y;
        return keepAbove ? v >= limit : v <= limit;
    }

    private static Vector2 Crossing(Vector2 from, Vector2 to, int axis, float limit)
    {
        var a = axis == 0 ? from.X : from.Y;
        var b = axis == 0 ? to.X : to.Y;
        var t = (limit - a) / (b - a);
        return Vector2.Lerp(from, to, t);
    }
}
