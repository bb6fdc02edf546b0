using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Popups;

namespace Solitaire.Progress;

/// <summary>The rating prompt: rate the game (the store page opens) or close it.</summary>
public sealed class RateUs : DialogPopup
{
    public const string DialogTitle = "Rate Us";
    public const string DialogMessage = "Enjoying the game? A five-star rating helps us make it even better!";

    public readonly ButtonNode btnRate;
    public readonly ButtonNode btnClose;
    private Action? onButtonClick;

    public RateUs()
        : base("RateUs")
    {
        var panel = new DialogPanel(root, DialogLook.WinTitleBar);
        panel.Title.Text = DialogTitle;
        btnClose = panel.CloseButton;
        btnClose.Click += _ => OnHide();
        var icon = DialogParts.Icon(panel.Content);
        icon.Picture = DialogIcons.Get(1);
        var text = panel.Content.Add(new Node("Content"));
        var y = DialogParts.StackIconAndText(icon, text, DialogMessage, panel.InnerWidth) - DialogLook.Gap * 1.4f;
        btnRate = DialogParts.Button(panel.Content, "Rate", "RATE", primary: true, 520, OnRateClick);
        btnRate.LocalPosition = new System.Numerics.Vector3(0, y - DialogLook.ButtonHeight / 2, 0);
        panel.SetHeight(-(y - DialogLook.ButtonHeight - DialogLook.Padding));
    }

    public override string Title => DialogTitle;

    public void Open(Action? _onButtonClick, Action? _onClose)
    {
        onButtonClick = _onButtonClick;
        Sound.PlaySound(Enums.SoundIndex.Press);
        OnShow(_onClose, true);
    }

    public void OnRateClick()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        OnHide();
        Contains.Set(StoredKeys.rating, 1);
        var click = onButtonClick;
        onButtonClick = null;
        click?.Invoke();
    }
}
