using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>A sideways shake of the object's position, once or for ever.</summary>
public sealed class PunchEffect : NodeEffect
{
    private readonly FrameLoop loop = Engine.Loop;

    private static readonly Vector3 Punch = new(10, 0, 0);

    public bool isLoop;

    public PunchEffect(Node target, bool isLoop = false)
        : base(target)
    {
        this.isLoop = isLoop;
    }

    protected override Tween Begin()
    {
        var tweens = loop.Tweens;
        tweens.Kill(Target);
        var tween = tweens.PunchPosition(Target, Punch, 1, vibrato: 10, elasticity: 0.2f);
        return isLoop ? tween.SetLoops(-1) : tween;
    }
}
