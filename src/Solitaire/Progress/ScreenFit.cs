using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Progress;

/// <summary>Scales a panel down so that it fits the screen layer with a margin, in either orientation.</summary>
public static class ScreenFit
{
    public const float Margin = 40;

    public static void Fit(Node root, Vector2 panelSize)
    {
        var layer = Engine.Scene.ScreenLayer.Size;
        var scale = MathF.Min(1, MathF.Min((layer.X - 2 * Margin) / panelSize.X, (layer.Y - 2 * Margin) / panelSize.Y));
        root.LocalScale = new Vector3(scale, scale, 1);
    }
}
