using System.Numerics;

namespace Solitaire.Platform.Rendering;

/// <summary>An axis-aligned rectangle given by its lower-left corner and size (y up).</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public static RectangleF Centred(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public float Right => X + Width;

    public float Top => Y + Height;

    public RectangleF Inset(float amount) => new(X + amount, Y + amount, Width - 2 * amount, Height - 2 * amount);
}
