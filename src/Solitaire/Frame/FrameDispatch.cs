using Solitaire.Platform.Hosting;

namespace Solitaire.Frame;

/// <summary>
/// The game's own per-frame dispatch: clients registered here get a per-frame, a fixed-rate and a late
/// step from the frame loop. Clients may register or leave during a step; the loops read the live count.
/// The loop asks for frames only as often as the clients say they need them.
/// </summary>
public sealed class FrameDispatch : IFrameClient, IDisposable
{
    /// <summary>Seconds of game time between fixed-rate steps.</summary>
    public const double FixedStep = 0.02;

    // A long frame catches up at most this many fixed steps.
    private const int MaxFixedStepsPerFrame = 5;

    private readonly FrameLoop loop;
    private double fixedTime;

    public FrameDispatch(FrameLoop loop)
    {
        this.loop = loop;
        Registered<FrameDispatch>.Register(this);
        fixedTime = loop.Clock.Time;
        loop.Attach(this);
    }

    public static FrameDispatch? Instance => Registered<FrameDispatch>.Instance;

    public List<FrameComponent> OnUpdates { get; } = new();

    public List<FrameComponent> OnFixedUpdates { get; } = new();

    public List<FrameComponent> OnLatedUpdates { get; } = new();

    public int UpdateCount { get; private set; }

    public int FixedCount { get; private set; }

    public int LatedCount { get; private set; }

    public void RegisterUpdate(FrameComponent param) => UpdateCount += Add(OnUpdates, param);

    public void RegisterFixedUpdate(FrameComponent param) => FixedCount += Add(OnFixedUpdates, param);

    public void RegisterLatedUpdate(FrameComponent param) => LatedCount += Add(OnLatedUpdates, param);

    public void RemoveUpdate(FrameComponent param) => UpdateCount -= Remove(OnUpdates, param);

    public void RemoveFixedUpdate(FrameComponent param) => FixedCount -= Remove(OnFixedUpdates, param);

    public void RemoveLatedUpdate(FrameComponent param) => LatedCount -= Remove(OnLatedUpdates, param);

    private static int Add(List<FrameComponent> list, FrameComponent client)
    {
        if (list.Contains(client))
        {
            return 0;
        }

        list.Add(client);
        return 1;
    }

    private static int Remove(List<FrameComponent> list, FrameComponent client) => list.Remove(client) ? 1 : 0;

    /// <summary>The soonest any registered client needs a frame; infinity with none registered.</summary>
    public double SecondsUntilDue
    {
        get
        {
            var due = double.PositiveInfinity;
            for (var i = 0; i < UpdateCount; i++)
            {
                due = Math.Min(due, OnUpdates[i].SecondsUntilDue);
            }

            for (var i = 0; i < FixedCount; i++)
            {
                due = Math.Min(due, OnFixedUpdates[i].SecondsUntilDue);
            }

            for (var i = 0; i < LatedCount; i++)
            {
                due = Math.Min(due, OnLatedUpdates[i].SecondsUntilDue);
            }

            return due;
        }
    }

    public void Update()
    {
        var steps = 0;
        while (loop.Clock.Time - fixedTime >= FixedStep && steps < MaxFixedStepsPerFrame)
        {
            fixedTime += FixedStep;
            steps++;
            for (var i = 0; i < FixedCount; i++)
            {
                OnFixedUpdates[i].OnFixedUpdate();
            }
        }
        if (steps == MaxFixedStepsPerFrame)
        {
            fixedTime = loop.Clock.Time;
        }

        for (var i = 0; i < UpdateCount; i++)
        {
            OnUpdates[i].OnUpdate();
        }
    }

    public void LateUpdate()
    {
        for (var i = 0; i < LatedCount; i++)
        {
            OnLatedUpdates[i].OnLateUpdate();
        }
    }

    public void Dispose()
    {
        loop.Detach(this);
        Registered<FrameDispatch>.Unregister(this);
    }
}
