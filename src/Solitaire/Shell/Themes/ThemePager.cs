using System.Globalization;
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Shell.Themes;

/// <summary>The page arrows under the tiles with "page / pages" between them; an arrow at the end of the pages is dimmed.</summary>
public sealed class ThemePager
{
    public readonly Node root;
    public readonly ButtonNode btnPrevious;
    public readonly ButtonNode btnNext;
    public readonly TextNode txtPage;

    public ThemePager(Node parent, Action<int> turn)
    {
        root = parent.Add(new Node("Pager"));
        btnPrevious = Arrow("Previous", ThemeGlyphs.Previous, -1, turn);
        btnNext = Arrow("Next", ThemeGlyphs.Next, 1, turn);
        txtPage = root.Add(new TextNode("Page") { FontSize = ThemeLook.PageTextSize, Colour = DialogLook.BodyText });
    }

    public void Show(int page, int pages)
    {
        txtPage.Text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        Enable(btnPrevious, page > 0);
        Enable(btnNext, page < pages - 1);
    }

    private static void Enable(ButtonNode arrow, bool on)
    {
        arrow.Interactable = on;
        arrow.Children[0].Opacity = on ? 1 : 0.35f;
    }

    private ButtonNode Arrow(string name, Platform.Rendering.Sprite glyph, int step, Action<int> turn)
    {
        var button = root.Add(new ButtonNode(name)
        {
            Size = new Vector2(ThemeLook.ArrowButtonWidth, ThemeLook.ArrowButtonHeight),
            CornerRadius = ThemeLook.ArrowButtonHeight / 2,
            Colour = DialogLook.Secondary,
            LocalPosition = new Vector3(step * (ThemeLook.ArrowButtonWidth / 2 + 110), 0, 0),
        });
        button.Add(new ImageNode("Glyph") { Picture = glyph, Size = glyph.NaturalSize });
        button.Click += _ => turn(step);
        return button;
    }
}
