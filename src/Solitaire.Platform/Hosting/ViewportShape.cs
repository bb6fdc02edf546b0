using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Hosting;

/// <summary>Without a window the viewport itself takes the requested shape.</summary>
public sealed class ViewportShape : IWindowShape
{
    private readonly SceneGraph scene;

    public ViewportShape(SceneGraph scene)
    {
        this.scene = scene;
    }

    public Vector2 Size => scene.Viewport;

    public bool SizeChosenForRun => true;

    public void RequestSize(Vector2 size) => scene.Resize(size);
}
