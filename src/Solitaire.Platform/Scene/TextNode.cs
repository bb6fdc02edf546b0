using Solitaire.Platform.Rendering;

namespace Solitaire.Platform.Scene;

/// <summary>A line of text centred on the node (or aligned to its left or right edge).</summary>
public class TextNode : Node
{
    public TextNode(string name = "Text")
        : base(name)
    {
    }

    public string Text { get; set; } = "";

    /// <summary>Line height in the layer's units.</summary>
    public float FontSize { get; set; } = 1f;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    public override void Render(ICanvas canvas, float opacity)
    {
        var colour = Colour with { A = Colour.A * opacity };
        if (colour.A <= 0 || Text.Length == 0)
        {
            return;
        }

        var x = Align switch
        {
            TextAlign.Left => -Size.X / 2,
            TextAlign.Right => Size.X / 2,
            _ => 0f,
        };
        canvas.DrawText(Text, new System.Numerics.Vector2(x, 0), FontSize, colour, Align);
    }

    protected override Node CloneSelf() => new TextNode(Name) { Text = Text, FontSize = FontSize, Align = Align };
}
