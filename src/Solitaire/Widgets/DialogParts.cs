using System.Numerics;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Widgets;

/// <summary>Small builders for the pieces dialogs are made of: flat rounded buttons, wrapped text, icons.</summary>
public static class DialogParts
{
    /// <summary>
    /// Places two buttons side by side below <paramref name="y"/> (the secondary on the left) and ends
    /// the panel under them.
    /// </summary>
    public static void PlaceButtonPair(DialogPanel panel, float y, ButtonNode left, ButtonNode right, float buttonWidth)
    {
        var buttonY = y - DialogLook.ButtonHeight / 2;
        var offset = buttonWidth / 2 + DialogLook.Gap / 2;
        left.LocalPosition = new Vector3(-offset, buttonY, 0);
        right.LocalPosition = new Vector3(offset, buttonY, 0);
        panel.SetHeight(-(y - DialogLook.ButtonHeight - DialogLook.Padding));
    }

    public static ButtonNode Button(Node parent, string name, string label, bool primary, float width, Action onClick)
    {
        var button = parent.Add(new ButtonNode(name)
        {
            Size = new Vector2(width, DialogLook.ButtonHeight),
            CornerRadius = DialogLook.ButtonRadius,
            Colour = primary ? DialogLook.Primary : DialogLook.Secondary,
            Label = label,
            LabelColour = primary ? DialogLook.PrimaryText : DialogLook.SecondaryText,
            LabelSize = DialogLook.ButtonTextSize,
        });
        button.Click += _ => onClick();
        return button;
    }

    /// <summary>
    /// Replaces the children of <paramref name="block"/> with one centred text line per wrapped line, the
    /// first line's top at the block's origin; returns the block's height.
    /// </summary>
    public static float SetLines(Node block, string text, float fontSize, float lineHeight, float maxWidth)
    {
        foreach (var child in block.Children.ToArray())
        {
            child.Destroy();
        }

        var lines = TextWrap.Lines(text, fontSize, maxWidth);
        for (var i = 0; i < lines.Count; i++)
        {
            block.Add(new TextNode("Line" + i)
            {
                Text = lines[i],
                FontSize = fontSize,
                Colour = DialogLook.BodyText,
                LocalPosition = new Vector3(0, -lineHeight * (i + 0.5f), 0),
            });
        }
        return lines.Count * lineHeight;
    }

    /// <summary>The text of a block built by <see cref="SetLines"/>, lines joined by "\n".</summary>
    public static string TextOf(Node block) =>
        string.Join("\n", block.Children.OfType<TextNode>().Select(t => t.Text));

    public static ImageNode Icon(Node parent) =>
        parent.Add(new ImageNode("Icon") { Size = new Vector2(DialogLook.IconSize) });

    /// <summary>
    /// Places an icon (when it has a picture) and wrapped text down from the top of a panel's content;
    /// returns the y just below the text.
    /// </summary>
    public static float StackIconAndText(ImageNode icon, Node block, string text, float width)
    {
        var y = -DialogLook.Padding;
        if (icon.Active)
        {
            icon.LocalPosition = new Vector3(0, y - DialogLook.IconSize / 2, 0);
            y -= DialogLook.IconSize + DialogLook.Gap;
        }
        block.LocalPosition = new Vector3(0, y, 0);
        return y - SetLines(block, text, DialogLook.BodySize, DialogLook.LineHeight, width);
    }

    /// <summary>A label on the left and its value on the right of one row.</summary>
    public static TextNode Row(Node parent, string name, string label, float width, float y)
    {
        var size = new Vector2(width, DialogLook.LineHeight);
        parent.Add(new TextNode(name + "Label")
        {
            Text = label,
            FontSize = DialogLook.BodySize,
            Colour = DialogLook.QuietText,
            Align = TextAlign.Left,
            Size = size,
            LocalPosition = new Vector3(0, y, 0),
        });
        return parent.Add(new TextNode(name)
        {
            FontSize = DialogLook.BodySize * 1.1f,
            Colour = DialogLook.BodyText,
            Align = TextAlign.Right,
            Size = size,
            LocalPosition = new Vector3(0, y, 0),
        });
    }
}
