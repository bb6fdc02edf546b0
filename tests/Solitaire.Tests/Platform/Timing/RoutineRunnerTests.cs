using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Timing;
using Solitaire.Platform.Tweens;

namespace Solitaire.Tests.Platform.Timing;

public class RoutineRunnerTests
{
    private const double Step = 1.0 / 60;
    private readonly FrameClock clock = new();
    private readonly MemoryLog log = new();
    private readonly RoutineRunner runner;
    private readonly List<string> events = new();

    public RoutineRunnerTests()
    {
        runner = new RoutineRunner(clock, log);
    }

    private long Frame => clock.FrameCount;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Step(Step);
            runner.Step();
            runner.StepEndOfFrame();
        }
    }

    private IEnumerator YieldThenRecord(object? value)
    {
        yield return value;
        events.Add($"resumed {Frame}");
    }

    [Fact]
    public void StartRunsTheRoutineUpToItsFirstYield()
    {
        IEnumerator Body()
        {
            events.Add("before");
            yield return null;
            events.Add("after");
        }

        var routine = runner.Start(Body());

        Assert.Equal(["before"], events);
        Assert.True(routine.IsRunning);
        Assert.Equal(1, runner.Count);
    }

    [Fact]
    public void ARoutineThatNeverYieldsHasEndedWhenStartReturns()
    {
        IEnumerator Body()
        {
            events.Add("ran");
            yield break;
        }

        var routine = runner.Start(Body());

        Assert.Equal(["ran"], events);
        Assert.True(routine.IsDone);
        Assert.Equal(0, runner.Count);
    }

    [Theory]
    [InlineData(0.1, 6)]
    [InlineData(0.5, 30)]
    [InlineData(0.11, 7)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(0.0, 1)]
    public void WaitSecondsResumesAtTheFirstStepAtOrPastTheDueTime(double seconds, int frame)
    {
        runner.Start(YieldThenRecord(Wait.Seconds(seconds)));

        Frames(frame - 1);
        Assert.Empty(events);
        Frames(1);
        Assert.Equal([$"resumed {frame}"], events);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(42)]
    [InlineData("anything")]
    public void NullAndUnknownValuesResumeNextFrame(object? value)
    {
        Frames(3);
        runner.Start(YieldThenRecord(value));

        runner.Step();
        Assert.Empty(events);
        Frames(1);
        Assert.Equal(["resumed 4"], events);
    }

    [Fact]
    public void EndOfFrameResumesAfterTheRoutinesPhaseOfTheSameFrame()
    {
        IEnumerator Body()
        {
            yield return null;
            events.Add($"step {Frame}");
            yield return Wait.EndOfFrame;
            events.Add($"end {Frame}");
        }

        runner.Start(Body());
        clock.Step(Step);
        runner.Step();
        events.Add("drawn");
        runner.StepEndOfFrame();

        Assert.Equal(["step 1", "drawn", "end 1"], events);
    }

    [Fact]
    public void WaitUntilResumesAtTheFirstStepWhereTheConditionHolds()
    {
        var open = false;
        runner.Start(YieldThenRecord(Wait.Until(() => open)));

        Frames(3);
        open = true;
        Frames(1);

        Assert.Equal(["resumed 4"], events);
    }

    [Fact]
    public void ARoutineWaitingOnAnotherResumesInTheStepTheOtherEnds()
    {
        IEnumerator ThreeFrames()
        {
            yield return null;
            yield return null;
            yield return null;
            events.Add($"first ended {Frame}");
        }

        var first = runner.Start(ThreeFrames());
        runner.Start(YieldThenRecord(first));
        Frames(3);

        Assert.Equal(["first ended 3", "resumed 3"], events);
    }

    [Fact]
    public void ARoutineWaitingOnATweenResumesInTheFrameAfterTheTweenEnds()
    {
        var tweens = new TweenSystem(clock);
        var tween = tweens.Value(this, 0, 1, 0.1f, _ => { }).OnComplete(() => events.Add($"tween ended {Frame}"));
        runner.Start(YieldThenRecord(tween));

        for (var i = 0; i < 7; i++)
        {
            clock.Step(Step);
            runner.Step();
            tweens.Step();
        }

        Assert.Equal(["tween ended 6", "resumed 7"], events);
    }

    [Fact]
    public void ANestedEnumeratorRunsAsPartOfTheRoutine()
    {
        IEnumerator Inner()
        {
            events.Add($"inner {Frame}");
            yield return null;
            events.Add($"inner {Frame}");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            events.Add($"outer {Frame}");
            yield return null;
            events.Add($"outer {Frame}");
        }

        var routine = runner.Start(Outer());
        Frames(2);

        Assert.Equal(["inner 0", "inner 1", "outer 1", "outer 2"], events);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ARoutineStartedDuringAStepContinuesInTheNextStep()
    {
        IEnumerator Starter()
        {
            yield return null;
            runner.Start(YieldThenRecord(Wait.Seconds(0)));
        }

        runner.Start(Starter());
        Frames(1);
        Assert.Empty(events);
        Frames(1);
        Assert.Equal(["resumed 2"], events);
    }

    [Fact]
    public void StopAllFromInsideARoutineStopsEveryRoutineAndTheirNestedOnes()
    {
        var disposed = false;

        IEnumerator Nested()
        {
            try
            {
                yield return null;
                yield return null;
                events.Add("nested went on");
            }
            finally
            {
                disposed = true;
            }
        }

        IEnumerator Stopper()
        {
            yield return null;
            runner.StopAll();
            yield return null;
            events.Add("stopper went on");
        }

        IEnumerator Holder()
        {
            yield return Nested();
        }

        var stopper = runner.Start(Stopper());
        var holder = runner.Start(Holder());
        Frames(3);

        Assert.Empty(events);
        Assert.True(disposed);
        Assert.True(stopper.IsDone);
        Assert.True(holder.IsDone);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void StoppingARoutineEndsItAndRunsItsFinallyBlocks()
    {
        IEnumerator Body()
        {
            try
            {
                yield return null;
                events.Add("went on");
            }
            finally
            {
                events.Add("finally");
            }
        }

        var routine = runner.Start(Body());
        routine.Stop();
        Frames(2);

        Assert.Equal(["finally"], events);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void AnExceptionStopsOnlyTheFailingRoutineAndIsLogged()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("card went missing");
        }

        IEnumerator Counting()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return null;
                events.Add($"counted {Frame}");
            }
        }

        var failing = runner.Start(Failing());
        runner.Start(Counting());
        Frames(3);

        Assert.True(failing.IsDone);
        Assert.Equal(["counted 1", "counted 2", "counted 3"], events);
        Assert.Contains(log.Lines, line => line.Contains("card went missing"));
    }

    [Fact]
    public void AThrowingWaitConditionStopsItsRoutineAndIsLogged()
    {
        var routine = runner.Start(YieldThenRecord(Wait.Until(() => throw new InvalidOperationException("bad condition"))));

        Frames(1);

        Assert.True(routine.IsDone);
        Assert.Contains(log.Lines, line => line.Contains("bad condition"));
    }
}
