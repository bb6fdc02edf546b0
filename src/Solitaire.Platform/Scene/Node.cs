using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>
/// A scene-graph object: a transform in its parent's space, children drawn in child order
/// (later children on top), an active flag, a tint and optional pointer handlers.
/// Positions carry z, which orders nothing and is not drawn.
/// </summary>
public class Node
{
    private readonly List<Node> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float rotation;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    /// <summary>Own activation; the node is drawn and hit only when it and all its ancestors are active.</summary>
    public bool Active { get; set; } = true;

    public bool ActiveInHierarchy => Active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    /// <summary>Tint of this node's own drawing, not inherited by children.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Opacity multiplied into this node and everything below it (a group fade).</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Size of the node's own rectangle in local units, centred on its position; zero for pure containers.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Whether the pointer can hit this node's rectangle.</summary>
    public bool HitTarget { get; set; }

    /// <summary>When false the pointer passes through this node and everything below it, to whatever lies under them.</summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>The pointer rests over this node (the input dispatcher keeps it), for hover looks.</summary>
    public bool IsHovered { get; internal set; }

    public event Action<PointerEvent>? DragBegin;
    public event Action<PointerEvent>? Drag;
    public event Action<PointerEvent>? DragEnd;
    public event Action<PointerEvent>? Click;

    /// <summary>Raised once when the node or an ancestor is destroyed.</summary>
    public event Action<Node>? Destroyed;

    public bool HasPointerHandlers => HasDragHandlers || Click != null;

    public bool HasDragHandlers => DragBegin != null || Drag != null || DragEnd != null;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    /// <summary>World position; setting it keeps the parent and changes the local position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return localPosition;
            }

            var xy = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.WorldMatrix);
            return new Vector3(xy, Parent.Position.Z + localPosition.Z);
        }
        set
        {
            if (Parent == null)
            {
                localPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            localPosition = new Vector3(xy, value.Z - Parent.Position.Z);
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public float WorldOpacity => Opacity * (Parent?.WorldOpacity ?? 1f);

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public T Add<T>(T child) where T : Node
    {
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    /// <summary>Moves this node under <paramref name="parent"/> as its last child.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }
        var world = Position;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
        }
    }

    /// <summary>Draws this node after all its siblings.</summary>
    public void BringToFront()
    {
        if (Parent == null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Places this node at <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public bool IsChildOf(Node parent) => Parent == parent;

    public Node? FindChild(string name) => children.FirstOrDefault(c => c.Name == name);

    /// <summary>A deep copy of this node and its children, without parent and without handlers.</summary>
    public Node Clone()
    {
        var copy = CloneSelf();
        copy.Name = Name;
        copy.Active = Active;
        copy.Colour = Colour;
        copy.Opacity = Opacity;
        copy.Size = Size;
        copy.HitTarget = HitTarget;
        copy.TakesInput = TakesInput;
        copy.localPosition = localPosition;
        copy.localScale = localScale;
        copy.rotation = rotation;
        foreach (var child in children)
        {
            copy.Add(child.Clone()).LocalPosition = child.LocalPosition;
        }

        return copy;
    }

    /// <summary>A new, unparented node of the same kind carrying this kind's own fields.</summary>
    protected virtual Node CloneSelf() => new(Name);

    /// <summary>Removes the node from the scene for good; its handlers and those of its children are dropped.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        Parent?.children.Remove(this);
        Parent = null;
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in children.ToArray())
        {
            child.MarkDestroyed();
        }

        Destroyed?.Invoke(this);
        Destroyed = null;
        DragBegin = Drag = DragEnd = Click = null;
    }

    /// <summary>Whether a world point lies in this node's rectangle.</summary>
    public bool Contains(Vector2 point)
    {
        if (Size == Vector2.Zero)
        {
            return false;
        }

        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(point, inverse);
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    /// <summary>Draws this node's own content in its local space; containers draw nothing.</summary>
    public virtual void Render(Rendering.ICanvas canvas, float opacity)
    {
    }

    internal void RaiseDragBegin(PointerEvent e) => DragBegin?.Invoke(e);
    internal void RaiseDrag(PointerEvent e) => Drag?.Invoke(e);
    internal void RaiseDragEnd(PointerEvent e) => DragEnd?.Invoke(e);
    internal void RaiseClick(PointerEvent e) => Click?.Invoke(e);

    public override string ToString() => Name;
}
