using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>
/// The rate-us dialog: five stars and a rate button. The rate button closes the dialog and tells its
/// caller at once; the close path (the cross, the back key) tells the close callback when the panel is out.
/// </summary>
public sealed class RateUs : ShellDialog
{
    private readonly FrameLoop loop = Engine.Loop;

    public const string DialogTitle = "Rate us";
    public const string Message = "Enjoying Solitaire? Tell others what you think with a rating.";

    private readonly DialogPanel panel;
    public readonly ButtonNode btnRate;
    public readonly ButtonNode btnClose;
    private Action? onButtonClick;

    public RateUs()
        : base(nameof(RateUs))
    {
        panel = new DialogPanel(root, DialogLook.WinTitleBar);
        panel.Title.Text = DialogTitle;
        btnClose = panel.CloseButton;
        btnClose.Click += _ => ClickClose();
        var stars = panel.Content.Add(new ImageNode("Stars") { Picture = DialogIcons.Get(1), Size = new Vector2(DialogLook.IconSize) });
        var text = panel.Content.Add(new Node("Message"));
        var y = DialogParts.StackIconAndText(stars, text, Message, panel.InnerWidth);
        btnRate = DialogParts.Button(panel.Content, "Rate", "RATE", primary: true, 520, ClickRate);
        y -= DialogLook.Gap * 1.4f;
        btnRate.LocalPosition = new Vector3(0, y - DialogLook.ButtonHeight / 2, 0);
        panel.SetHeight(-(y - DialogLook.ButtonHeight - DialogLook.Padding));
    }

    public override string Title => DialogTitle;

    public Vector2 PanelSize => new(panel.Width, panel.Height);

    public void Show(Action? _onButtonClick, Action? _onClose)
    {
        onButtonClick = _onButtonClick;
        Sound.PlaySound(Enums.SoundIndex.Press);
        root.LocalScale = Vector3.One * Settings.SettingLook.FitScale(PanelSize, loop.Scene.ScreenLayer.Size);
        OnShow(_onClose, true);
    }

    public void ClickRate()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        var tell = onButtonClick;
        onButtonClick = null;
        Clock.SetRunTime();
        OnHide();
        tell?.Invoke();
    }

    public void ClickClose()
    {
        onButtonClick = null;
        Sound.PlaySound(Enums.SoundIndex.pop_up_close);
        Clock.SetRunTime();
        OnHide();
    }

    /// <summary>Gone without the slide, telling nobody.</summary>
    public void HideAtOnce()
    {
        RemoveAction();
        if (IsOpen)
        {
            OnHide();
        }

        loop.Tweens.Complete(root);
    }
}
