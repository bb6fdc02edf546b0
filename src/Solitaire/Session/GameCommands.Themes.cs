using Solitaire.Cards;

namespace Solitaire.Session;

/// <summary>The theme button and the two ways the theme panel closes.</summary>
public sealed partial class GameCommands
{
    /// <summary>The theme panel is open (set when it opens, cleared by either close path).</summary>
    public bool isShowTheme;

    public IThemesScreen themePopup => Themes;

    /// <summary>Opens the theme panel, unless it is open already or the deal is being won.</summary>
    public void TouchThemeButton()
    {
        ReportThemeButton();
        if (Play.IsCanInterac && !isShowTheme)
        {
            Sound.PlaySound(Enums.SoundIndex.pop_up_open);
            isShowTheme = true;
            themePopup.OnShow(CloseTheme, true);
        }
        CommandGiven?.Invoke(GameCommand.Themes);
    }

    /// <summary>Closes the theme panel from outside it (the back key).</summary>
    public void CallThemClose()
    {
        themePopup.HideThemPopup();
        isShowTheme = false;
    }

    /// <summary>The theme panel's own close callback.</summary>
    public void CloseTheme() => isShowTheme = false;
}
