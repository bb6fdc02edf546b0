using System.Numerics;

namespace Solitaire.Platform.Rendering;

/// <summary>
/// A named picture drawn by code. <see cref="Paint"/> fills the given rectangle (local units, y up)
/// tinted by the colour; hosts may cache the result as a texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 naturalSize, Action<ICanvas, RectangleF, Colour> paint)
    {
        Name = name;
        NaturalSize = naturalSize;
        Paint = paint;
    }

    /// <summary>The resource name, e.g. "Q_Hearts".</summary>
    public string Name { get; }

    /// <summary>Size the picture was designed for; image nodes default to it.</summary>
    public Vector2 NaturalSize { get; }

    public Action<ICanvas, RectangleF, Colour> Paint { get; }

    public override string ToString() => Name;
}
