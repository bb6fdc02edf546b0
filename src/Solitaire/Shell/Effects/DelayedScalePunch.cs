using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>A scale punch after a delay, with its own strength and timing, once or for ever.</summary>
public sealed class DelayedScalePunch : NodeEffect
{
    private readonly FrameLoop loop = Engine.Loop;

    public bool isLoop;

    /// <summary>Seconds to wait before the first punch.</summary>
    public float timeScale;

    public Vector3 punch = Vector3.One;
    public float duration = 1;
    public int vibrato = 10;
    public float elasticity = 1;

    public DelayedScalePunch(Node target)
        : base(target)
    {
    }

    protected override Tween Begin()
    {
        var tweens = loop.Tweens;
        tweens.Complete(Target);
        var tween = tweens.PunchScale(Target, punch, duration, vibrato, elasticity).SetDelay(timeScale);
        return isLoop ? tween.SetLoops(-1) : tween;
    }
}
