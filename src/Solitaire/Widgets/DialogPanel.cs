using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;

namespace Solitaire.Widgets;

/// <summary>
/// The look every dialog shares: a white rounded panel with a soft shadow, a coloured title bar with a
/// large title and an optional close cross. Content goes under <see cref="Content"/>, whose origin is the
/// centre of the panel's top edge below the title bar, y up (so content runs at negative y).
/// </summary>
public sealed class DialogPanel
{
    private readonly ImageNode shadow;
    private readonly ImageNode paper;
    private readonly ImageNode bar;
    private readonly ImageNode barFoot;

    public DialogPanel(Node root, Colour accent, float width = DialogLook.PanelWidth)
    {
        Width = width;
        shadow = root.Add(Fill("Shadow", DialogLook.Shadow, DialogLook.PanelRadius + 6));
        paper = root.Add(Fill("Paper", DialogLook.Paper, DialogLook.PanelRadius));
        // The panel's click-catcher: a press on the paper must not reach the backdrop or the table.
        paper.HitTarget = true;
        bar = root.Add(Fill("TitleBar", accent, DialogLook.PanelRadius));
        barFoot = root.Add(Fill("TitleBarFoot", accent, 0));
        Title = root.Add(new TextNode("Title") { FontSize = DialogLook.TitleSize, Colour = DialogLook.TitleText });
        CloseButton = root.Add(new ButtonNode("Close")
        {
            Picture = CloseMark.Picture,
            Size = new Vector2(DialogLook.CloseMarkSize),
        });
        Content = root.Add(new Node("Content"));
        SetHeight(600);
    }

    public float Width { get; }

    public float Height { get; private set; }

    public TextNode Title { get; }

    /// <summary>The close cross at the title bar's right end; hidden unless a dialog wants it.</summary>
    public ButtonNode CloseButton { get; }

    public Node Content { get; }

    /// <summary>Width available to content between the side paddings.</summary>
    public float InnerWidth => Width - 2 * DialogLook.Padding;

    /// <summary>Lays the panel out at <paramref name="contentHeight"/> below the title bar, centred on the root.</summary>
    public void SetHeight(float contentHeight)
    {
        Height = DialogLook.TitleBarHeight + contentHeight;
        var top = Height / 2;
        var barY = top - DialogLook.TitleBarHeight / 2;
        shadow.Size = new Vector2(Width + 12, Height + 12);
        shadow.LocalPosition = new Vector3(0, -12, 0);
        paper.Size = new Vector2(Width, Height);
        bar.Size = new Vector2(Width, DialogLook.TitleBarHeight);
        bar.LocalPosition = new Vector3(0, barY, 0);
        // Squares off the bar's lower corners where it meets the white body.
        barFoot.Size = new Vector2(Width, DialogLook.PanelRadius);
        barFoot.LocalPosition = new Vector3(0, top - DialogLook.TitleBarHeight + DialogLook.PanelRadius / 2, 0);
        Title.LocalPosition = new Vector3(0, barY, 0);
        CloseButton.LocalPosition = new Vector3(Width / 2 - DialogLook.CloseMarkSize / 2 - 34, barY, 0);
        Content.LocalPosition = new Vector3(0, top - DialogLook.TitleBarHeight, 0);
    }

    private static ImageNode Fill(string name, Colour colour, float radius) =>
        new(name) { FillWhenEmpty = true, Colour = colour, CornerRadius = radius };
}
