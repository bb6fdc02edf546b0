using System.Globalization;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Art;
using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Shell.Themes;

/// <summary>
/// One pack's tile: its picture and name, and a badge while the pack is locked. Below the pack's level the
/// badge names the level and a tap explains it; once the level is reached the first tap unlocks the pack
/// and only a later tap applies it. Free packs apply at once.
/// </summary>
public sealed class ThemeTile
{
    private readonly GameServices services = Engine.Services;

    public const string UnlockTitle = "Unlock Theme";
    public const string LevelMessage = "Reach <b>LEVEL {0}</b> to unlock this themes!";
    public const string UnlockedMessage = "You unlocked this themes!";
    public const string UnlockText = "Unlock";

    /// <summary>The tile, placed and scaled by the grid.</summary>
    public readonly Node root;

    /// <summary>The tile's face, which takes the taps.</summary>
    public readonly ImageNode frame;

    public readonly ImageNode img;
    public readonly TextNode txtName;
    public readonly ImageNode requireLevel;
    public readonly TextNode txtLevel;
    private readonly ImageNode ring;
    private readonly ImageNode veil;
    private readonly ImageNode check;
    public ThemeData? theme;
    public Action<ThemeData>? OnClick;

    private readonly Dialogs popups;

    public ThemeTile(Node parent, Dialogs popups)
    {
        this.popups = popups;
        root = parent.Add(new Node("ThemeTile"));
        var size = new Vector2(ThemeLook.TileWidth, ThemeLook.TileHeight);
        ring = root.Add(new ImageNode("InUse")
        {
            FillWhenEmpty = true,
            Colour = ThemeLook.InUse,
            CornerRadius = ThemeLook.TileRadius + ThemeLook.RingWidth,
            Size = size + new Vector2(2 * ThemeLook.RingWidth),
            Active = false,
        });
        frame = root.Add(new ImageNode("Frame")
        {
            FillWhenEmpty = true,
            Colour = ThemeLook.Tile,
            CornerRadius = ThemeLook.TileRadius,
            Size = size,
            HitTarget = true,
        });
        frame.Click += _ => OnSlotClick();

        var iconCentre = new Vector3(0, ThemeLook.TileHeight / 2 - ThemeLook.TileInset - ThemeLook.IconSize / 2, 0);
        img = root.Add(new ImageNode("Icon") { Size = new Vector2(ThemeLook.IconSize), LocalPosition = iconCentre });
        veil = root.Add(new ImageNode("Veil")
        {
            FillWhenEmpty = true,
            Colour = ThemeLook.Veil,
            Size = new Vector2(ThemeLook.IconSize),
            LocalPosition = iconCentre,
        });
        veil.Add(new ImageNode("Lock")
        {
            Picture = ThemeGlyphs.Lock,
            Size = new Vector2(ThemeLook.LockSize),
            LocalPosition = new Vector3(0, ThemeLook.BadgeHeight * 0.45f, 0),
        });
        check = root.Add(new ImageNode("Check")
        {
            Picture = ThemeGlyphs.Check,
            Size = new Vector2(ThemeLook.CheckSize),
            LocalPosition = iconCentre + new Vector3(ThemeLook.IconSize / 2 - ThemeLook.CheckSize * 0.32f, ThemeLook.IconSize / 2 - ThemeLook.CheckSize * 0.32f, 0),
            Active = false,
        });

        var iconBottom = iconCentre.Y - ThemeLook.IconSize / 2;
        requireLevel = root.Add(new ImageNode("Badge")
        {
            FillWhenEmpty = true,
            CornerRadius = ThemeLook.BadgeHeight / 2,
            LocalPosition = new Vector3(0, iconBottom + ThemeLook.BadgeHeight / 2 + 12, 0),
        });
        txtLevel = requireLevel.Add(new TextNode("BadgeText") { FontSize = ThemeLook.BadgeTextSize });
        txtName = root.Add(new TextNode("Name")
        {
            FontSize = ThemeLook.NameSize,
            Colour = ThemeLook.TileName,
            LocalPosition = new Vector3(0, (iconBottom - ThemeLook.TileHeight / 2) / 2, 0),
        });
    }

    public ThemeData Theme => theme ?? throw new InvalidOperationException("The tile has no pack yet.");

    /// <summary>The pack is no longer locked: free, or unlocked by an earlier tap.</summary>
    public bool IsUnlocked => Theme.LevelUnlock == 0 || services.Store.HasKey(StoredKeys.UnlockItemThemeParkage(Theme.themPackID).Name);

    private static bool LevelReached(ThemeData pack) => GameSettings.Level >= pack.LevelUnlock;

    public void InitTheme(ThemeData _theme, Action<ThemeData>? _OnClick)
    {
        theme = _theme;
        OnClick = _OnClick;
        img.Picture = _theme.themIcon;
        txtName.Text = CardArt.PackName(_theme.themPackID);
        veil.Active = false;
        if (!LevelReached(_theme))
        {
            veil.Active = true;
            ShowBadge("Level " + _theme.LevelUnlock.ToString(CultureInfo.InvariantCulture), ThemeLook.LevelBadge, ThemeLook.LevelBadgeText);
            return;
        }
        requireLevel.Active = false;
        if (!IsUnlocked)
        {
            ShowBadge(UnlockText, ThemeLook.UnlockBadge, ThemeLook.UnlockBadgeText);
        }
    }

    public void OnSlotClick()
    {
        var pack = Theme;
        if (!LevelReached(pack))
        {
            popups.ShowMessage(1, UnlockTitle, string.Format(CultureInfo.InvariantCulture, LevelMessage, pack.LevelUnlock), null, "Close", true);
            DropEmphasisMarks(popups.messagePopup);
            return;
        }
        if (IsUnlocked)
        {
            OnClick?.Invoke(pack);
            return;
        }
        GameSettings.Set(StoredKeys.UnlockItemThemeParkage(pack.themPackID), pack.themPackID.ToString(CultureInfo.InvariantCulture));
        popups.ShowMessage(3, UnlockTitle, UnlockedMessage, null, "OK", true);
        requireLevel.Active = false;
    }

    /// <summary>The message dialog draws text as it is given; the level text's bold marks must not show.</summary>
    private static void DropEmphasisMarks(MessagePopup message)
    {
        foreach (var line in message.txtContent.Children.OfType<TextNode>())
        {
            line.Text = line.Text.Replace("<b>", "", StringComparison.Ordinal).Replace("</b>", "", StringComparison.Ordinal);
        }
    }

    /// <summary>Rings the tile of the pack whose faces, back and background are all in force.</summary>
    public void SetInUse(bool inUse)
    {
        ring.Active = inUse;
        check.Active = inUse;
    }

    public bool IsInUse => ring.Active;

    private void ShowBadge(string text, Colour colour, Colour textColour)
    {
        requireLevel.Active = true;
        requireLevel.Colour = colour;
        txtLevel.Text = text;
        txtLevel.Colour = textColour;
        requireLevel.Size = new Vector2(Math.Max(132, TextWrap.Width(text, ThemeLook.BadgeTextSize) + 44), ThemeLook.BadgeHeight);
    }
}
