using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// Turns the object 10 degrees a second, for ever, after a delay: adding up turn after turn when looping,
/// otherwise swinging from where it started to 10 degrees past it again and again.
/// </summary>
public sealed class TurnEffect : NodeEffect
{
    private readonly FrameLoop loop = Engine.Loop;

    private const float Turn = 10;

    public bool isLoop;

    /// <summary>Seconds to wait before turning.</summary>
    public float timestart;

    public TurnEffect(Node target, bool isLoop = true)
        : base(target)
    {
        this.isLoop = isLoop;
    }

    protected override Tween Begin()
    {
        var tweens = loop.Tweens;
        var start = Target.Rotation;
        if (!isLoop)
        {
            return tweens.RotateTo(Target, start + Turn, 1).SetDelay(timestart).SetLoops(-1);
        }

        var turns = 0;
        var last = 0f;
        // Each cycle restarts at 0; the drop back tells one turn is done, so the next adds to it.
        return tweens.Value(Target, 0, 1, 1, k =>
        {
            if (k < last)
            {
                turns++;
            }

            last = k;
            Target.Rotation = start + Turn * (turns + Easing.Apply(Ease.OutQuad, k));
        }, Ease.Linear).SetDelay(timestart).SetLoops(-1);
    }
}
