using Solitaire.Platform.Rendering;

namespace Solitaire.Platform.Scene;

/// <summary>A node that shows a picture over its rectangle, tinted by its colour.</summary>
public class ImageNode : Node
{
    public ImageNode(string name = "Image")
        : base(name)
    {
    }

    public Sprite? Picture { get; set; }

    /// <summary>Corner radius used when there is no picture and the node fills a plain rectangle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Without a picture the node fills its rectangle with its colour when this is set.</summary>
    public bool FillWhenEmpty { get; set; }

    public override void Render(ICanvas canvas, float opacity)
    {
        var colour = Colour with { A = Colour.A * opacity };
        if (colour.A <= 0 || Size.X <= 0 || Size.Y <= 0)
        {
            return;
        }

        var rect = RectangleF.Centred(default, Size);
        if (Picture != null)
        {
            canvas.DrawSprite(Picture, rect, colour);
        }
        else if (FillWhenEmpty)
        {
            canvas.FillRoundedRect(rect, CornerRadius, colour);
        }
    }

    protected override Node CloneSelf() =>
        new ImageNode(Name) { Picture = Picture, CornerRadius = CornerRadius, FillWhenEmpty = FillWhenEmpty };
}
