using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Tests.Platform.Hosting;

public class FrameLoopTests
{
    private readonly MemoryLog log = new();
    private readonly FrameLoop loop;
    private readonly NullCanvas canvas = new();

    public FrameLoopTests()
    {
        loop = new FrameLoop(new SceneGraph(), log);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            loop.RunFrame(1.0 / 60, canvas);
    }

    [Fact]
    public void A_fault_in_one_phase_is_logged_with_the_phase_and_the_later_phases_still_run()
    {
        var lateUpdates = 0;
        var timerFired = false;
        loop.Update += () => throw new InvalidOperationException("boom");
        loop.LateUpdate += () => lateUpdates++;
        loop.Timers.Delay(0.02, () => timerFired = true);

        Frames(3);

        Assert.Equal(3, lateUpdates);
        Assert.True(timerFired);
        Assert.Equal(3, loop.FaultCount);
        Assert.Contains(log.Lines, line => line.StartsWith("[Frame] Update failed: System.InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Faults_in_many_frames_in_a_row_give_up_once_but_scattered_faults_never_do()
    {
        var frame = 0;
        var givenUp = new List<string>();
        loop.GaveUp += givenUp.Add;
        var failEvery = 2;
        loop.Update += () =>
        {
            frame++;
            if (frame % failEvery == 0)
                throw new InvalidOperationException("now and then");
        };

        Frames(FrameLoop.FaultyFramesLimit * 3);
        Assert.Empty(givenUp);

        failEvery = 1;
        Frames(FrameLoop.FaultyFramesLimit * 2);
        Assert.Single(givenUp);
        Assert.True(loop.HasGivenUp);
    }
}
