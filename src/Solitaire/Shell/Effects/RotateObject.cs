using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// Spins the object every frame by its axis weights times its speed, in degrees a second. The table is flat,
/// so only the turn about the view axis (<see cref="z"/>) shows; the other two are kept for objects that set them.
/// </summary>
public sealed class RotateObject : NodeEffect
{
    public float x;
    public float y;
    public float z = 1;
    public float speed = 90;

    private FrameLoop? loop;

    public RotateObject(Node target)
        : base(target)
    {
    }

    protected override Tween? Begin()
    {
        loop = Engine.Loop;
        loop.Update += Spin;
        return null;
    }

    protected override void End()
    {
        if (loop != null)
        {
            loop.Update -= Spin;
        }

        loop = null;
    }

    private void Spin()
    {
        if (loop != null)
        {
            Target.Rotation += z * speed * loop.Clock.DeltaTime;
        }
    }
}
