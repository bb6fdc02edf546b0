namespace Solitaire.Session;

/// <summary>What the commands and the back key ask of the new-game dialog the shell shows.</summary>
public interface INewGameDialog
{
    bool IsShowing { get; }

    void HidePopup();
}
