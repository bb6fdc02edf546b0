using System.Collections;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Tests.Platform.Hosting;

/// <summary>How long the loop can go without a frame: what a window may wait for instead of drawing.</summary>
public class FrameLoopDueTests
{
    private const double Frame = 1.0 / 60;
    private readonly FrameLoop loop = new(new SceneGraph(), new MemoryLog());
    private readonly NullCanvas canvas = new();

    private sealed class Client : IFrameClient
    {
        public double SecondsUntilDue { get; set; } = double.PositiveInfinity;

        public int Updates { get; private set; }

        public void Update() => Updates++;

        public void LateUpdate()
        {
        }
    }

    private static IEnumerator WaitSeconds(double seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private static IEnumerator WaitFrame()
    {
        yield return null;
    }

    private static IEnumerator WaitForever()
    {
        yield return Wait.Until(() => false);
    }

    [Fact]
    public void NothingRunningIsNeverDueAndATimerOrATimedWaitIsDueWhenItFires()
    {
        Assert.Equal(double.PositiveInfinity, loop.SecondsUntilDue());

        loop.Timers.Delay(2.5, () => { });
        loop.Routines.Start(WaitSeconds(4));
        Assert.Equal(2.5, loop.SecondsUntilDue(), 6);

        loop.Clock.AllowWait(1);
        loop.RunFrame(1, canvas);
        Assert.Equal(1.5, loop.SecondsUntilDue(), 6);
        loop.Clock.AllowWait(2);
        loop.RunFrame(2, canvas);
        // The timer has fired; the routine's wait is left.
        Assert.Equal(1, loop.SecondsUntilDue(), 6);

        var client = new Client { SecondsUntilDue = 0.2 };
        loop.Attach(client);
        Assert.Equal(0.2, loop.SecondsUntilDue(), 6);
        loop.Detach(client);
        Assert.Equal(1, loop.SecondsUntilDue(), 6);
    }

    public static TheoryData<string> BusyNow => new() { "tween", "next-frame routine", "condition routine", "update handler", "late update handler", "input", "client" };

    [Theory]
    [MemberData(nameof(BusyNow))]
    public void WorkThatNeedsTheNextFrameIsDueNow(string busy)
    {
        loop.Timers.Delay(5, () => { });
        var node = loop.Scene.World.Add(new Node("Card"));
        switch (busy)
        {
            case "tween":
                loop.Tweens.MoveTo(node, new Vector3(1, 0, 0), 10);
                break;
            case "next-frame routine":
                loop.Routines.Start(WaitFrame());
                break;
            case "condition routine":
                loop.Routines.Start(WaitForever());
                break;
            case "update handler":
                loop.Update += () => { };
                break;
            case "late update handler":
                loop.LateUpdate += () => { };
                break;
            case "input":
                loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, Vector2.One));
                break;
            case "client":
                loop.Attach(new Client { SecondsUntilDue = 0 });
                break;
        }

        Assert.Equal(0, loop.SecondsUntilDue());
    }

    [Fact]
    public void AClientRunsEveryFrameItIsGivenThoughItDoesNotAskForThem()
    {
        var client = new Client();
        loop.Attach(client);
        loop.Attach(client);
        loop.RunFrame(Frame, canvas);
        loop.RunFrame(Frame, canvas);
        Assert.Equal(2, client.Updates);
        Assert.Equal(double.PositiveInfinity, loop.SecondsUntilDue());
    }

    [Fact]
    public void AStepAfterAChosenWaitCoversTheWaitButAStallIsStillCutShort()
    {
        var ticks = new List<double>();
        loop.Timers.Repeat(1, () => ticks.Add(loop.Clock.Time));

        // A host that waits until each tick is due instead of drawing frames in between.
        while (loop.Clock.Time < 3)
        {
            var due = loop.SecondsUntilDue();
            loop.Clock.AllowWait(due);
            loop.RunFrame(due + Frame, canvas);
        }
        Assert.Equal(new double[] { 0, 1, 2, 3 }, ticks.Select(t => Math.Floor(t)).ToArray());
        Assert.All(ticks.Skip(1), t => Assert.InRange(t - Math.Floor(t), 0, Frame + 1e-9));

        var before = loop.Clock.Time;
        loop.RunFrame(30, canvas);
        Assert.Equal(before + FrameClock.MaxStep, loop.Clock.Time, 9);
    }
}
