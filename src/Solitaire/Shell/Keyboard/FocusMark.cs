using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Shell.Keyboard;

/// <summary>
/// The keyboard's mark: a bright ring inside a dark one, so it reads on light and dark tables alike.
/// <see cref="Thickness"/> is in the layer's units.
/// </summary>
public sealed class FocusMark : Node
{
    public static readonly Colour Bright = Colour.FromRgb(0xFFD54F);
    public static readonly Colour Held = Colour.FromRgb(0x4FC3F7);
    private static readonly Colour Dark = new(0, 0, 0, 0.75f);

    public FocusMark(string name)
        : base(name)
    {
        Active = false;
    }

    public float Thickness { get; set; } = 0.07f;

    public Colour Ring { get; set; } = Bright;

    public override void Render(ICanvas canvas, float opacity)
    {
        var half = Size / 2 + new Vector2(Thickness * 1.6f);
        Outline(canvas, half, Thickness * 2.6f, Dark with { A = Dark.A * opacity });
        Outline(canvas, half, Thickness * 1.3f, Ring with { A = Ring.A * opacity });
    }

    // Four thick sides with round joins: the canvas's own outline goes thin at world scale.
    private static void Outline(ICanvas canvas, Vector2 half, float thickness, Colour colour)
    {
        var corners = new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(half.X, half.Y), new Vector2(-half.X, half.Y) };
        for (var i = 0; i < 4; i++)
        {
            canvas.DrawLine(corners[i], corners[(i + 1) % 4], thickness, colour);
            canvas.FillCircle(corners[i], thickness / 2, colour);
        }
    }
}
