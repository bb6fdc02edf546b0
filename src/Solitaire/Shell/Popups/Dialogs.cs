using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>Owner of the shared dialogs and of the flags the back key reads.</summary>
public sealed partial class Dialogs : IGameDialogs, IPopups, IDialogRoster, IProgressPopups
{
    private readonly GameServices services = Engine.Services;

    public const string QuitTitle = "Notice!";
    public const string QuitMessage = "Do you want to quit game?";

    private readonly List<DialogPopup> shownOrder = new();
    public readonly MessagePopup messagePopup;
    public readonly YesNoPopup PopupYesNo;
    public readonly NoticeBanner notice;
    public Action? CloseMess;
    public bool isShowMessage;

    public Dialogs()
    {
        Registered<Dialogs>.Register(this);
        messagePopup = new MessagePopup();
        PopupYesNo = new YesNoPopup();
        notice = new NoticeBanner();
    }

    public static Dialogs? Instance => Registered<Dialogs>.Instance;

    [Collaborator] public SoundSystems Sound { get; set; } = null!;

    /// <summary>Raised when the player confirms the quit question; the host closes the game.</summary>
    public event Action? QuitRequested;

    /// <summary>Title of the topmost open dialog, or null when none is open.</summary>
    public string? TopDialogTitle => shownOrder.LastOrDefault(d => d.IsOpen)?.Title;

    /// <summary>A dialog's panel is sliding in or out; its buttons take no input meanwhile.</summary>
    public bool IsSliding
    {
        get
        {
            foreach (var dialog in shownOrder)
            {
                if (dialog.IsSliding)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The names of the open dialogs and screens, in the order they came up: topmost last.</summary>
    public List<string> OpenDialogNames() => shownOrder.Where(d => d.IsOpen).Select(d => d.dialog.Name).ToList();

    /// <summary>Keeps the order in which dialogs came up, so the last one shown counts as the topmost.</summary>
    public void NoteShown(DialogPopup dialog)
    {
        shownOrder.Remove(dialog);
        shownOrder.Add(dialog);
    }

    public void ShowMessage(int spriID, string title, string message, Action? _onClose, string btnText, bool isCloseAble)
    {
        CloseMess = _onClose;
        isShowMessage = true;
        messagePopup.OnShowMessage(spriID, title, message, OnMessageClosed, btnText, isCloseAble);
    }

    private void OnMessageClosed()
    {
        isShowMessage = false;
        CloseMess?.Invoke();
    }

    public void OnForceCloseMess()
    {
        isShowMessage = false;
        messagePopup.OnHideWithSound();
    }

    public void ShowYesNo(int spriID, string title, string message, string btnYes, string btnNo, Action? _OnYes, Action? _OnNo)
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        PopupYesNo.OnShowYesNo(spriID, title, message, btnYes, btnNo, _OnYes, _OnNo);
    }

    public bool IsShowYesNoPopup() => PopupYesNo.isShowing;

    public void CloseNo() => PopupYesNo.OnNoClick();

    public void ShowQuit() => ShowYesNo(0, QuitTitle, QuitMessage, "Quit", "Cancel", OnYesQuit, null);

    public void OnYesQuit()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        services.Log.Write("[Popups] Quit requested.");
        QuitRequested?.Invoke();
    }

    public void ShowNoti(string mes) => notice.ShowNoti(mes);

    public void HideNoti() => notice.HideNoti();
}
