using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>
/// The panel layer: units of a reference resolution, scaled to the window by matching its width,
/// its height or a blend of both (0 = width, 1 = height). Origin at the window's centre, y up.
/// </summary>
public sealed class ScreenLayer
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public float MatchWidthOrHeight { get; set; }

    public Vector2 Viewport { get; set; } = new(720, 1280);

    /// <summary>Screen pixels per layer unit; blended logarithmically so a mid value treats both axes alike.</summary>
    public float Scale
    {
        get
        {
            var w = MathF.Log2(Viewport.X / ReferenceResolution.X);
            var h = MathF.Log2(Viewport.Y / ReferenceResolution.Y);
            return MathF.Pow(2, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0, 1));
        }
    }

    /// <summary>The window's size in layer units.</summary>
    public Vector2 Size => Viewport / Scale;

    public Vector2 ScreenToLayer(Vector2 screen) =>
        new((screen.X - Viewport.X / 2) / Scale, (Viewport.Y / 2 - screen.Y) / Scale);

    public Matrix3x2 ToScreen =>
        Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(Viewport.X / 2, Viewport.Y / 2);
}
