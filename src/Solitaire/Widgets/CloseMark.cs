using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;

namespace Solitaire.Widgets;

/// <summary>The close cross of a dialog's title bar: a light disc with an X, drawn by code.</summary>
public static class CloseMark
{
    public static readonly Sprite Picture = new("close_mark", new Vector2(DialogLook.CloseMarkSize), Paint);

    private static void Paint(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = MathF.Min(r.Width, r.Height) / 2;
        var c = r.Centre;
        canvas.FillCircle(c, u, new Colour(1, 1, 1, 0.22f * tint.A));
        var ink = Colour.White.WithAlpha(tint.A);
        var arm = u * 0.42f;
        var thickness = u * 0.16f;
        canvas.DrawLine(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), thickness, ink);
        canvas.DrawLine(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thickness, ink);
    }
}
