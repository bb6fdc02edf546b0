namespace Solitaire.Widgets;

/// <summary>Keeps the order in which dialogs came up, so the last one shown counts as the topmost.</summary>
public interface IDialogRoster
{
    void NoteShown(DialogPopup dialog);
}
