using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Shell.Hud;

/// <summary>
/// A HUD command: an icon drawn by code over its label on a rounded face that brightens under the
/// pointer. The label stays the button's caption, so scripts press it by name.
/// </summary>
public sealed class HudButton : ButtonNode
{
    public HudButton(string name, string label, Sprite icon, Colour colour, string tooltip)
        : base(name)
    {
        Label = label;
        Icon = icon;
        Colour = colour;
        Tooltip = tooltip;
    }

    public Sprite Icon { get; set; }

    /// <summary>The longer description shown while the pointer rests on the button.</summary>
    public string Tooltip { get; }

    /// <summary>Draw the icon only (the label sits in the tooltip).</summary>
    public bool IconOnly { get; set; }

    public override void Render(ICanvas canvas, float opacity)
    {
        var dim = Interactable ? 1f : 0.4f;
        var face = Colour;
        if (IsHovered && Interactable)
        {
            face = Colour.Lerp(face, Colour.White, 0.22f);
        }

        var rect = RectangleF.Centred(default, Size);
        if (face.A > 0)
        {
            canvas.FillRoundedRect(rect, CornerRadius, face with { A = face.A * opacity * dim });
        }

        var ink = LabelColour with { A = LabelColour.A * opacity * dim };
        var showLabel = !IconOnly && Label.Length > 0;
        var iconSide = MathF.Min(Size.X * 0.6f, Size.Y * (showLabel ? 0.5f : 0.7f));
        var iconY = showLabel ? Size.Y * 0.14f : 0;
        canvas.DrawSprite(Icon, RectangleF.Centred(new Vector2(0, iconY), new Vector2(iconSide)), ink);
        if (showLabel)
        {
            canvas.DrawText(Label, new Vector2(0, -Size.Y * 0.3f), LabelSize, ink);
        }
    }

    protected override Node CloneSelf() =>
        new HudButton(Name, Label, Icon, Colour, Tooltip) { CornerRadius = CornerRadius, LabelColour = LabelColour, LabelSize = LabelSize, IconOnly = IconOnly };
}
