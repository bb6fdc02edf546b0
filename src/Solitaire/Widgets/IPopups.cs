namespace Solitaire.Widgets;

/// <summary>The plain messages any screen may raise; the shell's popup manager shows them.</summary>
public interface IPopups
{
    void ShowMessage(int spriID, string title, string message, Action? _onClose, string btnText, bool isCloseAble);

    void ShowYesNo(int spriID, string title, string message, string btnYes, string btnNo, Action? _OnYes, Action? _OnNo);

    /// <summary>A short notice that fades by itself.</summary>
    void ShowNoti(string mes);
}
