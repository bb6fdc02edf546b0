using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;

namespace Solitaire.Progress;

/// <summary>A flat rounded bar: a track, a fill from the left and a caption on it.</summary>
public sealed class ProgressBar
{
    public readonly ImageNode track;
    public readonly ImageNode fill;
    public readonly TextNode text;
    private readonly Vector2 size;

    public ProgressBar(Node parent, string name, Vector2 size, Colour trackColour, Colour fillColour, float textSize)
    {
        this.size = size;
        track = parent.Add(new ImageNode(name) { FillWhenEmpty = true, Colour = trackColour, CornerRadius = size.Y / 2, Size = size });
        fill = track.Add(new ImageNode("Fill") { FillWhenEmpty = true, Colour = fillColour, CornerRadius = size.Y / 2 });
        text = track.Add(new TextNode("Text") { FontSize = textSize, Colour = Colour.White });
    }

    public float Value { get; private set; }

    public float Max { get; private set; } = 1;

    public void Set(float value, float max, string caption)
    {
        Max = Math.Max(1, max);
        SetValue(value);
        text.Text = caption;
    }

    public void SetValue(float value)
    {
        Value = value;
        var width = size.X * Math.Clamp(value / Max, 0, 1);
        fill.Active = width > 0.5f;
        fill.Size = new Vector2(Math.Max(width, size.Y), size.Y);
        fill.LocalPosition = new Vector3(-size.X / 2 + fill.Size.X / 2, 0, 0);
    }
}
