using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// The ring that spreads from a touch and fades. It lives on the panel layer, above dialogs, so every press
/// shows it; it takes world points, as the table hands them out, and places itself over them.
/// </summary>
internal sealed class TouchRipple
{
    private readonly FrameLoop loop = Engine.Loop;

    public const float Lifetime = 0.4f;
    private const float StartSize = 24;
    private const float EndSize = 130;
    private static readonly Colour Tint = Colour.FromRgb(0xFFFFFF, 0.85f);

    private readonly ImageNode ring;
    private readonly ImageNode dot;

    public TouchRipple(Node layer)
    {
        Node = layer.Add(new Node("TouchScreen") { Active = false });
        dot = Node.Add(new ImageNode("Dot") { Picture = EffectSprites.Glow, Colour = Tint });
        ring = Node.Add(new ImageNode("Ring") { Picture = EffectSprites.Ring, Colour = Tint });
    }

    public Node Node { get; }

    /// <summary>Starts the ripple again at a world point.</summary>
    public void Play(Vector3 worldPosition)
    {
        var scene = loop.Scene;
        var screen = scene.Camera.WorldToScreen(new Vector2(worldPosition.X, worldPosition.Y));
        var tweens = loop.Tweens;
        tweens.Kill(Node);
        Node.Active = false;
        Node.LocalPosition = new Vector3(scene.ScreenLayer.ScreenToLayer(screen), 0);
        Node.BringToFront();
        Show(0);
        Node.Active = true;
        tweens.Value(Node, 0, 1, Lifetime, Show, Ease.Linear).OnComplete(() => Node.Active = false);
    }

    private void Show(float k)
    {
        var spread = Easing.Apply(Ease.OutCubic, k);
        ring.Size = new Vector2(StartSize + (EndSize - StartSize) * spread);
        ring.Colour = Tint.WithAlpha(Tint.A * (1 - k));
        dot.Size = new Vector2(StartSize * 2.2f * (1 - 0.5f * k));
        dot.Colour = Tint.WithAlpha(0.6f * (1 - k) * (1 - k));
    }
}
