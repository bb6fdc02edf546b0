using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>The two-button question dialog. A second question while one is open is dropped.</summary>
public sealed class YesNoPopup : ShellDialog
{
    private const float ButtonWidth = 360;

    private readonly DialogPanel panel;
    public readonly ImageNode icon;
    public readonly TextNode txtTitle;
    public readonly Node txtContent;
    public readonly ButtonNode txtBtnYes;
    public readonly ButtonNode txtBtnNo;
    public Action? OnYes;
    public Action? OnNo;
    public bool isShowing;

    public YesNoPopup()
        : base(nameof(YesNoPopup))
    {
        panel = new DialogPanel(root, DialogLook.TitleBar);
        txtTitle = panel.Title;
        panel.CloseButton.Active = false;
        icon = DialogParts.Icon(panel.Content);
        txtContent = panel.Content.Add(new Node("Content"));
        txtBtnNo = DialogParts.Button(panel.Content, "No", "", primary: false, ButtonWidth, OnNoClick);
        txtBtnYes = DialogParts.Button(panel.Content, "Yes", "", primary: true, ButtonWidth, OnYesClick);
    }

    public override string Title => txtTitle.Text;

    public string Message => DialogParts.TextOf(txtContent);

    public void OnShowYesNo(int spriID, string title, string message, string btnYes, string btnNo, Action? _OnYes, Action? _OnNo)
    {
        if (isShowing)
        {
            return;
        }

        isShowing = true;
        OnYes = _OnYes;
        OnNo = _OnNo;
        icon.Picture = DialogIcons.Get(spriID);
        icon.Active = icon.Picture != null;
        txtTitle.Text = title;
        txtBtnYes.Label = btnYes;
        txtBtnNo.Label = btnNo;
        Layout(message);
        OnShow(null, true);
    }

    public void OnYesClick()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        isShowing = false;
        OnYes?.Invoke();
        OnHide();
    }

    public void OnNoClick()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        isShowing = false;
        OnNo?.Invoke();
        OnHide();
    }

    public override void OnHide()
    {
        isShowing = false;
        base.OnHide();
    }

    private void Layout(string message)
    {
        var y = DialogParts.StackIconAndText(icon, txtContent, message, panel.InnerWidth);
        y -= DialogLook.Gap * 1.4f;
        DialogParts.PlaceButtonPair(panel, y, txtBtnNo, txtBtnYes, ButtonWidth);
    }
}
