using System.Numerics;
using Solitaire.Platform.Rendering;

namespace Solitaire.Platform.Scene;

/// <summary>
/// The two layers the game draws: the table in world units under the camera, then the panels of the
/// screen layer on top. Drawing order is child order, depth first.
/// </summary>
public sealed class SceneGraph
{
    public Node World { get; } = new("World");

    public Node Screen { get; } = new("Screen");

    public WorldCamera Camera { get; } = new();

    public ScreenLayer ScreenLayer { get; } = new();

    public Colour ClearColour { get; set; } = Colour.FromRgb(0x0B5D2E);

    public Vector2 Viewport => Camera.Viewport;

    // What a frame may spend painting the table's pictures ahead of showing them.
    private static readonly TimeSpan PrepareBudget = TimeSpan.FromMilliseconds(12);

    private bool preparingWorld;

    /// <summary>
    /// Frames from now on paint the pictures of the table, shown or not, into the canvas's cache, a few in each,
    /// until <see cref="WorldPicturesReady"/>: the frame that first shows the table then only draws them.
    /// </summary>
    public void PrepareWorldPictures()
    {
        preparingWorld = true;
        WorldPicturesReady = false;
    }

    public bool WorldPicturesReady { get; private set; } = true;

    public void Resize(Vector2 viewport)
    {
        Camera.Viewport = viewport;
        ScreenLayer.Viewport = viewport;
    }

    public void Render(ICanvas canvas)
    {
        if (preparingWorld)
        {
            WorldPicturesReady = canvas.PreparePictures(() => PrepareTree(canvas, World, Camera.ToScreen, shown: true), PrepareBudget);
            preparingWorld = !WorldPicturesReady;
        }

        RenderTree(canvas, World, Camera.ToScreen, 1f);
        RenderTree(canvas, Screen, ScreenLayer.ToScreen, 1f);
    }

    /// <summary>
    /// Paints the pictures of every active node, faded out or not, into the canvas's cache without drawing, at the
    /// sizes a frame would draw them; true when all are ready within <paramref name="budget"/>.
    /// </summary>
    public bool PreparePictures(ICanvas canvas, TimeSpan budget) => canvas.PreparePictures(() =>
    {
        PrepareTree(canvas, World, Camera.ToScreen, shown: false);
        PrepareTree(canvas, Screen, ScreenLayer.ToScreen, shown: false);
    }, budget);

    // As a frame draws the tree, but at full opacity, for what is faded out now may fade in; shown: the node
    // counts as active, its children as they are.
    private static void PrepareTree(ICanvas canvas, Node node, Matrix3x2 parentToScreen, bool shown)
    {
        if (!node.Active && !shown)
        {
            return;
        }

        var matrix = node.LocalMatrix * parentToScreen;
        canvas.Transform = matrix;
        node.Render(canvas, 1f);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            PrepareTree(canvas, children[i], matrix, shown: false);
        }
    }

    private static void RenderTree(ICanvas canvas, Node node, Matrix3x2 parentToScreen, float parentOpacity)
    {
        if (!node.Active)
        {
            return;
        }

        // With row vectors the left matrix applies first: the node's own, then its parent's.
        var matrix = node.LocalMatrix * parentToScreen;
        // Opacity multiplies down the tree: 0.5 inside 0.5 draws at 0.25, and zero hides the whole
        // subtree.
        var opacity = parentOpacity * node.Opacity;
        if (opacity <= 0)
        {
            return;
        }

        canvas.Transform = matrix;
        node.Render(canvas, opacity);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RenderTree(canvas, children[i], matrix, opacity);
        }
    }

    /// <summary>The topmost active hit target under a screen point, panels before the table.</summary>
    public (Node Node, Vector2 LayerPoint)? HitTest(Vector2 screen)
    {
        var layerPoint = ScreenLayer.ScreenToLayer(screen);
        var hit = HitTestTree(Screen, layerPoint);
        if (hit != null)
        {
            return (hit, layerPoint);
        }

        var worldPoint = Camera.ScreenToWorld(screen);
        hit = HitTestTree(World, worldPoint);
        return hit == null ? null : (hit, worldPoint);
    }

    private static Node? HitTestTree(Node node, Vector2 point)
    {
        // A node that takes no input shuts out its children too, even those that are hit targets.
        if (!node.Active || node.IsDestroyed || !node.TakesInput)
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTestTree(children[i], point);
            if (hit != null)
            {
                return hit;
            }
        }
        // Reached only when no child was hit. A button that is not interactable gives null, so the
        // search goes on to what lies beneath it.
        return node.HitTarget && node.Contains(point) && IsInteractable(node) ? node : null;
    }

    private static bool IsInteractable(Node node) => node is not ButtonNode button || button.Interactable;

    /// <summary>Whether a node belongs to the screen layer rather than the table.</summary>
    public bool IsOnScreenLayer(Node node)
    {
        // Starts at the node itself, so Screen counts; a detached node runs out of parents and
        // ToLayer treats it as table.
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == Screen)
            {
                return true;
            }
        }
        return false;
    }

    public Vector2 ToLayer(Node node, Vector2 screen) =>
        IsOnScreenLayer(node) ? ScreenLayer.ScreenToLayer(screen) : Camera.ScreenToWorld(screen);
}
