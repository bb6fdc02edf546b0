using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>The one-button message dialog: icon, title, text and a button that closes it.</summary>
public sealed class MessagePopup : ShellDialog
{
    private readonly DialogPanel panel;
    public readonly ImageNode icon;
    public readonly TextNode txtTitle;
    public readonly Node txtContent;
    public readonly ButtonNode txtBtnText;
    public readonly ButtonNode iconX;
    public bool isCloseAble;

    public MessagePopup()
        : base(nameof(MessagePopup))
    {
        panel = new DialogPanel(root, DialogLook.TitleBar);
        txtTitle = panel.Title;
        iconX = panel.CloseButton;
        iconX.Click += _ => OnHideWithSound();
        icon = DialogParts.Icon(panel.Content);
        txtContent = panel.Content.Add(new Node("Content"));
        txtBtnText = DialogParts.Button(panel.Content, "Button", "", primary: true, 520, OnHideWithSound);
    }

    public override string Title => txtTitle.Text;

    /// <summary>The message text as shown, wrapped lines joined by "\n".</summary>
    public string Message => DialogParts.TextOf(txtContent);

    public void OnShowMessage(int spriID, string title, string message, Action? _onClose, string btnText, bool isCloseable)
    {
        isCloseAble = isCloseable;
        iconX.Active = isCloseable;
        Sound.PlaySound(Enums.SoundIndex.pop_up_open);
        icon.Picture = DialogIcons.Get(spriID);
        icon.Active = icon.Picture != null;
        txtTitle.Text = title;
        txtBtnText.Label = btnText;
        Layout(message);
        OnShow(_onClose, isCloseable);
    }

    /// <summary>The button's and the cross's close path: the close sound, then close as the base does.</summary>
    public void OnHideWithSound()
    {
        Sound.PlaySound(Enums.SoundIndex.pop_up_close);
        OnHide();
    }

    private void Layout(string message)
    {
        var y = DialogParts.StackIconAndText(icon, txtContent, message, panel.InnerWidth);
        y -= DialogLook.Gap * 1.4f;
        txtBtnText.LocalPosition = new Vector3(0, y - DialogLook.ButtonHeight / 2, 0);
        y -= DialogLook.ButtonHeight + DialogLook.Padding;
        panel.SetHeight(-y);
    }
}
