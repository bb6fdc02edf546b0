using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Session;

/// <summary>The table background of the theme in force.</summary>
public sealed partial class HudSystem
{
    public const string BackgroundName = "Background";

    private int catchThemeole = -1;

    /// <summary>Stores and shows background <paramref name="style"/> unless it is the one shown already.</summary>
    public void UpdateTheme(int style)
    {
        if (style == catchThemeole)
        {
            return;
        }

        catchThemeole = style;
        Contains.ThemeID = style;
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
