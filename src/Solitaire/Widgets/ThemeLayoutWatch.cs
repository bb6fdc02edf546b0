using System.Numerics;
using Solitaire.Frame;
using Solitaire.Platform.Hosting;

namespace Solitaire.Widgets;

/// <summary>While enabled, tells its owner when the screen layer changes size (the window was resized or turned).</summary>
public sealed class ThemeLayoutWatch : FrameComponent
{
    private readonly FrameLoop loop = Engine.Loop;

    private readonly Action changed;
    private Vector2 laidOutFor;

    public ThemeLayoutWatch(Action changed)
    {
        this.changed = changed;
    }

    protected override void OnEnable()
    {
        laidOutFor = loop.Scene.ScreenLayer.Size;
        base.OnEnable();
    }

    /// <summary>Only a change of the window's size gives it work, and that comes with a frame.</summary>
    public override double SecondsUntilDue => double.PositiveInfinity;

    public override void OnUpdate()
    {
        var size = loop.Scene.ScreenLayer.Size;
        if (size == laidOutFor)
        {
            return;
        }

        laidOutFor = size;
        changed();
    }
}
