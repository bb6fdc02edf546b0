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
        {
            loop.RunFrame(1.0 / 60, canvas);
        }
    }

    [Fact]
    public void AFaultInOnePhaseIsLoggedWithThePhaseAndTheLaterPhasesStillRun()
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
    public void FaultsInManyFramesInARowGiveUpOnceButScatteredFaultsNeverDo()
    {
        var frame = 0;
        var givenUp = new List<string>();
        loop.GaveUp += givenUp.Add;
        var failEvery = 2;
        loop.Update += () =>
        {
            frame++;
            if (frame % failEvery == 0)
            {
                throw new InvalidOperationException("now and then");
            }
        };

        Frames(FrameLoop.FaultyFramesLimit * 3);
        Assert.Empty(givenUp);

        failEvery = 1;
        Frames(FrameLoop.FaultyFramesLimit * 2);
        Assert.Single(givenUp);
        Assert.True(loop.HasGivenUp);
    }
}
