using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>A gentle swell to 110 %: a slow pulse for ever, or one growth.</summary>
public sealed class SwellEffect : NodeEffect
{
    private readonly FrameLoop loop = Engine.Loop;

    private static readonly Vector3 Swollen = new(1.1f, 1.1f, 1.1f);

    public bool isLoop;

    /// <summary>Seconds to wait before the swell starts.</summary>
    public float timeScale;

    public SwellEffect(Node target, bool isLoop = true)
        : base(target)
    {
        this.isLoop = isLoop;
    }

    protected override Tween Begin()
    {
        var tweens = loop.Tweens;
        tweens.Kill(Target);
        Target.LocalScale = Vector3.One;
        var tween = isLoop
            ? tweens.ScaleTo(Target, Swollen, 0.7f, Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            : tweens.ScaleTo(Target, Swollen, 1);
        return tween.SetDelay(timeScale);
    }
}
