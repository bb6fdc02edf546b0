using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;

namespace Solitaire.Widgets;

/// <summary>A five-pointed star, fanned from its centre so the concave outline fills correctly.</summary>
internal static class StarShape
{
    public static void Fill(ICanvas canvas, Vector2 centre, float outer, float inner, Colour colour)
    {
        var points = new Vector2[12];
        points[0] = centre;
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? outer : inner;
            points[i + 1] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        points[11] = points[1];
        canvas.FillPolygon(points, colour);
    }
}
