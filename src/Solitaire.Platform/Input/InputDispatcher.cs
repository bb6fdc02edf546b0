using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Input;

/// <summary>
/// Turns the host's raw pointer events into drag begin, drag, drag end and click on scene nodes.
/// A press picks the topmost hit target that listens; moving beyond <see cref="DragThreshold"/> pixels
/// starts a drag of it when it takes drags. A release over the pressed node is a click, also after a
/// drag (the click comes first, then the drag end), so a dragged node can tell its own click apart.
/// Events are queued by the host and delivered in the loop's input phase.
/// </summary>
public sealed class InputDispatcher
{
    public const float DragThreshold = 6f;

    private readonly SceneGraph scene;
    private readonly Queue<InputEvent> pending = new();
    private Node? pressed;
    private Vector2 pressPosition;
    private bool dragging;

    public InputDispatcher(SceneGraph scene)
    {
        this.scene = scene;
    }

    /// <summary>Last known pointer position in screen pixels.</summary>
    public Vector2 PointerScreen { get; private set; }

    /// <summary>The pointer in world units, through the table camera.</summary>
    public Vector3 PointerWorld
    {
        get
        {
            var world = scene.Camera.ScreenToWorld(PointerScreen);
            return new Vector3(world, 0);
        }
    }

    public bool IsPointerDown => pressed != null;

    /// <summary>Where typed text and keys go first, or null; a press anywhere else takes the focus away.</summary>
    public ITextTarget? Focus { get; private set; }

    /// <summary>Gives <paramref name="target"/> the typing; the one that had it is told first.</summary>
    public void SetFocus(ITextTarget? target)
    {
        if (Focus == target)
        {
            return;
        }

        var old = Focus;
        Focus = target;
        old?.FocusLost();
    }

    /// <summary>The node that would take a press where the pointer is now, or null.</summary>
    public Node? Hovered { get; private set; }

    /// <summary>The game wants the hand cursor: the pointer rests on something it can press or move.</summary>
    public bool WantsHand { get; set; }

    /// <summary>Raised for a key other than the back key that the focused text field did not take.</summary>
    public event Action<KeyPress>? KeyPressed;

    /// <summary>Raised for the back key (Escape on the desktop).</summary>
    public event Action? Back;

    /// <summary>Raised at every press, wherever it lands, with its screen position.</summary>
    public event Action<Vector2>? PointerPressed;


    /// <summary>Raised after a node's own click handlers, with the node.</summary>
    public event Action<Node>? Clicked;

    /// <summary>Raised after a node's own drag-end handlers, with the node.</summary>
    public event Action<Node>? DragEnded;

    public void Enqueue(InputEvent e) => pending.Enqueue(e);

    /// <summary>Events queued for the next input phase.</summary>
    public int PendingCount => pending.Count;

    public void Process()
    {
        while (pending.TryDequeue(out var e))
        {
            Handle(e);
        }
    }

    private void Handle(InputEvent e)
    {
        if (e.Kind == InputKind.Back)
        {
            Back?.Invoke();
            return;
        }
        if (e.Kind == InputKind.Key)
        {
            if (Focus?.TakeKey(e.Key.Name) != true)
            {
                KeyPressed?.Invoke(e.Key);
            }

            return;
        }
        if (e.Kind == InputKind.Text)
        {
            if (Focus is Node node && !Alive(node))
            {
                SetFocus(null);
            }
            else
            {
                Focus?.TakeText(e.Text ?? "");
            }

            return;
        }
        PointerScreen = e.Position;
        switch (e.Kind)
        {
            case InputKind.PointerDown:
                PointerPressed?.Invoke(e.Position);
                pressed = FindHandler(scene.HitTest(e.Position)?.Node);
                if (Focus != null && !ReferenceEquals(pressed, Focus))
                {
                    SetFocus(null);
                }

                pressPosition = e.Position;
                dragging = false;
                break;
            case InputKind.PointerMove when pressed != null:
                if (!dragging && pressed.HasDragHandlers && Vector2.Distance(pressPosition, e.Position) >= DragThreshold)
                {
                    dragging = true;
                    if (Alive(pressed))
                    {
                        pressed.RaiseDragBegin(EventFor(pressed, e.Position));
                    }
                }
                if (dragging && Alive(pressed))
                {
                    pressed.RaiseDrag(EventFor(pressed, e.Position));
                }

                break;
            case InputKind.PointerUp when pressed != null:
                var node = pressed;
                pressed = null;
                if (!Alive(node))
                {
                    break;
                }

                var wasDragging = dragging;
                dragging = false;
                if (FindHandler(scene.HitTest(e.Position)?.Node) == node)
                {
                    node.RaiseClick(EventFor(node, e.Position));
                    Clicked?.Invoke(node);
                }
                if (wasDragging && Alive(node))
                {
                    node.RaiseDragEnd(EventFor(node, e.Position));
                    DragEnded?.Invoke(node);
                }
                break;
        }
        UpdateHover(e.Position);
    }

    // While a press is held the pressed node keeps the hover, so a dragged card stays lit.
    private void UpdateHover(Vector2 screen)
    {
        var over = pressed ?? FindHandler(scene.HitTest(screen)?.Node);
        if (over == Hovered)
        {
            return;
        }

        if (Hovered != null)
        {
            Hovered.IsHovered = false;
        }

        Hovered = over;
        if (over != null)
        {
            over.IsHovered = true;
        }
    }

    private PointerEvent EventFor(Node node, Vector2 screen) => new(screen, scene.ToLayer(node, screen));

    private static bool Alive(Node node) => !node.IsDestroyed && node.ActiveInHierarchy;

    // A hit on a decoration (a label, a card's inner image) goes to the nearest ancestor that listens.
    private static Node? FindHandler(Node? hit)
    {
        for (var n = hit; n != null; n = n.Parent)
        {
            if (n.HasPointerHandlers)
            {
                return n;
            }
        }
        return null;
    }
}
