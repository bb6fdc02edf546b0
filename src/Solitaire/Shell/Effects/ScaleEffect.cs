using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>A springy scale punch that makes the object bounce, once or for ever.</summary>
public sealed class ScaleEffect : NodeEffect
{
    private readonly FrameLoop loop = Engine.Loop;

    public bool isLoop;

    public ScaleEffect(Node target, bool isLoop = false)
        : base(target)
    {
        this.isLoop = isLoop;
    }

    protected override Tween Begin()
    {
        var tweens = loop.Tweens;
        tweens.Complete(Target);
        var tween = tweens.PunchScale(Target, Vector3.One, 1, vibrato: 10, elasticity: 0.2f);
        return isLoop ? tween.SetLoops(-1) : tween;
    }
}
