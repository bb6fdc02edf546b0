namespace Solitaire.Services.Config;

/// <summary>The first-install theme, read from "first_install_themes".</summary>
public sealed class ThemeConfig
{
    public int CardBackID;
    public int CardFaceID;
    public int ThemeID;

    public override string ToString() => "Card back : " + CardBackID + " Card face : " + CardFaceID + " theme : " + ThemeID;
}
