namespace Solitaire.Session;

/// <summary>The messages the deal's life shows and the deal it counts; the shell's dialogs carry them out.</summary>
public interface IGameDialogs
{
    void ShowMessage(int spriID, string title, string message, Action? _onClose, string btnText, bool isCloseAble);

    /// <summary>A short notice that fades by itself.</summary>
    void ShowNoti(string mes);

    /// <summary>Counts a new deal of the given variant in the statistics.</summary>
    void AddNewDeal(int _type);
}
