using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>
/// Orthographic camera for the table: shows <see cref="VisibleHeight"/> world units vertically around
/// <see cref="Centre"/>, y up. The viewport is the window's size in screen pixels.
/// </summary>
public sealed class WorldCamera
{
    public Vector2 Centre { get; set; }

    public float VisibleHeight { get; set; } = 20f;

    public Vector2 Viewport { get; set; } = new(720, 1280);

    public float Aspect => Viewport.Y <= 0 ? 1f : Viewport.X / Viewport.Y;

    public float VisibleWidth => VisibleHeight * Aspect;

    public float PixelsPerUnit => Viewport.Y / VisibleHeight;

    public float Top => Centre.Y + VisibleHeight / 2;

    public float Bottom => Centre.Y - VisibleHeight / 2;

    public float Left => Centre.X - VisibleWidth / 2;

    public float Right => Centre.X + VisibleWidth / 2;

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Centre.X + (screen.X - Viewport.X / 2) / PixelsPerUnit,
            Centre.Y - (screen.Y - Viewport.Y / 2) / PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) =>
        new((world.X - Centre.X) * PixelsPerUnit + Viewport.X / 2,
            Viewport.Y / 2 - (world.Y - Centre.Y) * PixelsPerUnit);

    /// <summary>World units to screen pixels (y down).</summary>
    public Matrix3x2 ToScreen =>
        Matrix3x2.CreateTranslation(-Centre.X, -Centre.Y)
        * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Viewport.X / 2, Viewport.Y / 2);
}
