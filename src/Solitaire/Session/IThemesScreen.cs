namespace Solitaire.Session;

/// <summary>The theme panel as the theme button opens and the back key closes it; the shell draws it.</summary>
public interface IThemesScreen
{
    void OnShow(Action? _onClose, bool canclose);

    void HideThemPopup();
}
