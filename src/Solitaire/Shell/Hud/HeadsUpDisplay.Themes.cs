using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Shell.Hud;

/// <summary>The table background of the theme in force.</summary>
public sealed partial class HeadsUpDisplay
{
    public const string BackgroundName = "Background";

    private int catchThemeole = -1;

    /// <summary>Stores background <paramref name="style"/>, the player's or the first install's, and shows it.</summary>
    public void UpdateTheme(int style)
    {
        GameSettings.ThemeID = style;
        ShowTheme(style);
    }

    /// <summary>
    /// Shows background <paramref name="style"/> without storing it: painting the stored or missing-key theme
    /// at the start is no choice of the player's, and must leave the first-install theme free to apply.
    /// </summary>
    public void ShowTheme(int style)
    {
        if (style == catchThemeole)
        {
            return;
        }

        catchThemeole = style;
        var picture = Data.GetCardBackGround(style);
        if (picture == null)
        {
            services.Log.Write("[Hud] No background for theme " + style);
            return;
        }
        if (services.Loop.Scene.World.FindChild(BackgroundName) is ImageNode background)
        {
            background.Picture = picture;
        }
    }
}
