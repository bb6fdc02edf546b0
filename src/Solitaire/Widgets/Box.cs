using System.Numerics;

namespace Solitaire.Widgets;

/// <summary>An upright rectangle in a pen's frame, given by its corners.</summary>
internal readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public static Box Centred(float x, float y, float width, float height) =>
        new(new Vector2(x - width / 2, y - height / 2), new Vector2(x + width / 2, y + height / 2));

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Centre => (Min + Max) / 2;

    public Box Inset(float amount) => new(Min + new Vector2(amount), Max - new Vector2(amount));
}
