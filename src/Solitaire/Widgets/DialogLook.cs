/*
 * Gathers the palette, measurements and slide timings that the panel, its parts and the popup base
 * read, so that dialogs stay alike. The sizes depend on one another through the layout sums in
 * those classes, so a change to one can shift text, buttons and panel height together.
 */
using Solitaire.Platform;

namespace Solitaire.Widgets;

/// <summary>Colours and sizes shared by every dialog, in screen-layer units.</summary>
public static class DialogLook
{
    public static readonly Colour Backdrop = new(0, 0, 0, 0.55f);
    public static readonly Colour Shadow = new(0, 0, 0, 0.22f);
    public static readonly Colour Paper = Colour.White;
    public static readonly Colour TitleBar = Colour.FromRgb(0x2D6CDF);
    public static readonly Colour WinTitleBar = Colour.FromRgb(0xE0A21B);
    public static readonly Colour TitleText = Colour.White;
    public static readonly Colour BodyText = Colour.FromRgb(0x3A4450);
    public static readonly Colour QuietText = Colour.FromRgb(0x7A8591);
    public static readonly Colour Primary = Colour.FromRgb(0x2EAD5B);
    public static readonly Colour PrimaryText = Colour.White;
    public static readonly Colour Secondary = Colour.FromRgb(0xE4E8ED);
    public static readonly Colour SecondaryText = Colour.FromRgb(0x3A4450);
    public static readonly Colour Banner = Colour.FromRgb(0x263238, 0.92f);

    /// <summary>Big enough to cover any window shape at any scale of the layer.</summary>
    public const float BackdropSize = 40000;

    public const float PanelWidth = 880;
    /// <summary>
    /// Also the height of the strip that squares off the title bar's lower corners, so the two stay
    /// matched.
    /// </summary>
    public const float PanelRadius = 40;
    public const float TitleBarHeight = 150;
    public const float TitleSize = 64;
    public const float BodySize = 46;
    public const float LineHeight = 62;
    /// <summary>
    /// Taken off both sides: a panel 880 wide leaves 768 for content.
    /// </summary>
    public const float Padding = 56;
    public const float IconSize = 150;
    public const float ButtonHeight = 120;
    public const float ButtonRadius = 32;
    public const float ButtonTextSize = 46;
    public const float Gap = 36;
    public const float CloseMarkSize = 76;

    /// <summary>Where a panel rests and where it waits, hidden below the screen.</summary>
    public const float HiddenY = -3000;

    public const float SlideInSeconds = 0.4f;
    /// <summary>
    /// Also delays the caller, since a dialog's close callback runs only once the slide out has
    /// finished.
    /// </summary>
    public const float SlideOutSeconds = 0.7f;
}
