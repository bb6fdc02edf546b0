using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Shell.Hud;

/// <summary>
/// The hovered HUD command's longer description, drawn on a dark tag beside the button (towards the
/// table), over everything else of the HUD (it is the HUD's last child).
/// </summary>
public sealed class HudTooltip : Node
{
    private readonly FrameLoop loop = Engine.Loop;

    private static readonly Colour Tag = Colour.FromRgb(0x1E272C, 0.94f);
    private float textSize = 28;

    public HudTooltip(Node hud)
        : base("Tooltip")
    {
        hud.Add(this);
        Hud = hud;
    }

    private Node Hud { get; }

    /// <summary>Keeps the text readable: <paramref name="pixel"/> is one screen pixel in panel units.</summary>
    public void Scale(float pixel) => textSize = Math.Max(28, HeadsUpDisplay.MinTextPixels * 1.2f * pixel);

    public override void Render(ICanvas canvas, float opacity)
    {
        var button = Find(Hud);
        if (button == null || button.Tooltip.Length == 0)
        {
            return;
        }

        var centre = new Vector2(button.LocalPosition.X, button.LocalPosition.Y);
        if (button.Parent != Hud && button.Parent != null)
        {
            centre += new Vector2(button.Parent.LocalPosition.X, button.Parent.LocalPosition.Y);
        }

        var size = canvas.MeasureText(button.Tooltip, textSize) + new Vector2(textSize * 1.2f, textSize * 0.7f);
        var layer = loop.Scene.ScreenLayer.Size;
        // In the side rail the tag goes towards the table; along the bottom bar, above the button.
        var inRail = button.Size.X < layer.X * 0.2f && MathF.Abs(centre.X) > layer.X / 2 - button.Size.X * 1.2f && layer.X > layer.Y;
        var at = inRail
            ? centre + new Vector2(-MathF.Sign(centre.X) * (button.Size.X / 2 + size.X / 2 + 12), 0)
            : centre + new Vector2(0, button.Size.Y / 2 + size.Y / 2 + 12);
        at.X = Math.Clamp(at.X, -layer.X / 2 + size.X / 2 + 8, layer.X / 2 - size.X / 2 - 8);
        canvas.FillRoundedRect(RectangleF.Centred(at, size), size.Y * 0.3f, Tag with { A = Tag.A * opacity });
        canvas.DrawText(button.Tooltip, at, textSize, Colour.White.WithAlpha(opacity));
    }

    private static HudButton? Find(Node node)
    {
        foreach (var child in node.Children)
        {
            if (!child.Active)
            {
                continue;
            }

            if (child is HudButton { IsHovered: true } hovered)
            {
                return hovered;
            }

            if (Find(child) is { } inner)
            {
                return inner;
            }
        }
        return null;
    }
}
