using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Widgets;

/// <summary>
/// Base of every dialog: a dimmed backdrop that swallows clicks, and a panel that slides up from below the
/// screen and back down before the caller hears of the close. A dialog that may not close only tells its
/// callback and stays. While the panel slides its buttons take no input: a press meant for what the panel
/// passes over (the undo button, say) must not land on one of them.
/// </summary>
public abstract class DialogPopup
{
    private readonly FrameLoop loop = Engine.Loop;

    public readonly Node dialog;
    public readonly ImageNode backGround;
    public readonly Node root;
    protected Action? onClose;
    public bool isClose;

    protected DialogPopup(string name)
    {
        dialog = loop.Scene.Screen.Add(new Node(name) { Active = false });
        backGround = dialog.Add(new ImageNode(name + "Backdrop")
        {
            FillWhenEmpty = true,
            Colour = DialogLook.Backdrop,
            Size = new Vector2(DialogLook.BackdropSize),
            HitTarget = true,
        });
        backGround.Click += _ => { };
        root = dialog.Add(new Node(name + "Panel") { LocalPosition = new Vector3(0, DialogLook.HiddenY, 0), Active = false });
    }

    [Collaborator] public DealClock Clock { get; set; } = null!;

    /// <summary>Who keeps the order the dialogs came up in.</summary>
    protected abstract IDialogRoster Roster { get; }

    /// <summary>The dialog's title, for the debug dump.</summary>
    public virtual string Title => "";

    /// <summary>The panel is on its way in or out.</summary>
    public bool IsSliding => loop.Tweens.IsTweening(root);

    /// <summary>Shown and not yet asked to close.</summary>
    public bool IsOpen { get; private set; }

    public virtual void OnShow(Action? _onClose, bool isCloseable)
    {
        loop.Tweens.Kill(root);
        Clock.Hold(this);
        onClose = _onClose;
        isClose = isCloseable;
        IsOpen = true;
        Roster.NoteShown(this);
        dialog.Active = true;
        dialog.BringToFront();
        backGround.Active = true;
        root.Active = true;
        root.TakesInput = false;
        root.LocalPosition = root.LocalPosition with { Y = DialogLook.HiddenY };
        loop.Tweens.MoveLocalTo(root, root.LocalPosition with { Y = 0 }, Motion.Time(DialogLook.SlideInSeconds))
            .OnComplete(() => root.TakesInput = true);
    }

    public virtual void OnHide()
    {
        if (!isClose)
        {
            onClose?.Invoke();
            return;
        }
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        Clock.Release(this);
        backGround.Active = false;
        root.TakesInput = false;
        loop.Tweens.MoveLocalTo(root, root.LocalPosition with { Y = DialogLook.HiddenY }, Motion.Time(DialogLook.SlideOutSeconds))
            .OnComplete(() =>
            {
                root.Active = false;
                dialog.Active = false;
                onClose?.Invoke();
            });
    }

    /// <summary>Forgets the close callback.</summary>
    public void RemoveAction() => onClose = null;
}
