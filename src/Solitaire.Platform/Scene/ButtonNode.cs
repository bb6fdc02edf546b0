using Solitaire.Platform.Rendering;

namespace Solitaire.Platform.Scene;

/// <summary>A clickable image with an optional label; clicks arrive through <see cref="Node.Click"/>.</summary>
public class ButtonNode : ImageNode
{
    public ButtonNode(string name = "Button")
        : base(name)
    {
        HitTarget = true;
        FillWhenEmpty = true;
    }

    public string Label { get; set; } = "";

    public Colour LabelColour { get; set; } = Colour.White;

    public float LabelSize { get; set; } = 1f;

    /// <summary>A disabled button is drawn dimmed and ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    public override void Render(ICanvas canvas, float opacity)
    {
        var dim = Interactable ? 1f : 0.45f;
        base.Render(canvas, opacity * dim);
        if (Label.Length > 0)
        {
            canvas.DrawText(Label, default, LabelSize, LabelColour with { A = LabelColour.A * opacity * dim });
        }
    }

    protected override Node CloneSelf() =>
        new ButtonNode(Name)
        {
            Picture = Picture,
            CornerRadius = CornerRadius,
            FillWhenEmpty = FillWhenEmpty,
            Label = Label,
            LabelColour = LabelColour,
            LabelSize = LabelSize,
            Interactable = Interactable,
        };
}
