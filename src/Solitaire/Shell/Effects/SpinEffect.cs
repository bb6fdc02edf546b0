using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// Spins the object every frame by its axis weights times its speed, in degrees a second. The table is flat,
/// so only the turn about the view axis (<see cref="z"/>) shows; the other two are kept for objects that set them.
/// </summary>
public sealed class SpinEffect : NodeEffect
{
    public float x;
    public float y;
    public float z = 1;
    public float speed = 90;

    private readonly FrameLoop loop = Engine.Loop;
    private FrameLoop? spinning;

    public SpinEffect(Node target)
        : base(target)
    {
    }

    protected override Tween? Begin()
    {
        spinning = loop;
        loop.Update += Spin;
        return null;
    }

    protected override void End()
    {
        if (spinning != null)
        {
            spinning.Update -= Spin;
        }

        spinning = null;
    }

    private void Spin()
    {
        if (spinning != null)
        {
            Target.Rotation += z * speed * spinning.Clock.DeltaTime;
        }
    }
}
