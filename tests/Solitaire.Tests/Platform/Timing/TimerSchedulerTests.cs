using Solitaire.Platform.Timing;

namespace Solitaire.Tests.Platform.Timing;

public class TimerSchedulerTests
{
    private readonly FrameClock clock = new();
    private readonly TimerScheduler timers;
    private readonly List<long> firedFrames = new();

    public TimerSchedulerTests()
    {
        timers = new TimerScheduler(clock);
    }

    private void Frames(int count, double step = 0.1)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Step(step);
            timers.Step();
        }
    }

    private void Record() => firedFrames.Add(clock.FrameCount);

    [Fact]
    public void RepeatFiresAtOnceThenEveryIntervalWithoutDrifting()
    {
        timers.Repeat(0.25, Record);
        Assert.Equal([0L], firedFrames);

        Frames(10);

        // Due at 0.25, 0.5, 0.75, 1.0: a late firing at 0.3 does not push the next one to 0.55.
        Assert.Equal([0L, 3, 5, 8, 10], firedFrames);
    }

    [Fact]
    public void ALongFrameCatchesUpAtMostFiveFiringsThenKeepsThePhase()
    {
        const double interval = 1.0 / 64;
        var count = 0;
        timers.Repeat(interval, () => count++);

        Frames(1);
        Assert.Equal(1 + TimerScheduler.MaxFiringsPerStep, count);

        Frames(1, interval);
        Assert.Equal(7, count);
    }

    [Fact]
    public void DelayFiresOnceAtTheFirstStepPastItsTime()
    {
        var timer = timers.Delay(0.1, Record);

        Frames(12, 1.0 / 60);

        Assert.Equal([6L], firedFrames);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void ADelayAddedDuringAStepFiresNoEarlierThanTheNextStep()
    {
        timers.Delay(0, () => timers.Delay(0, Record));

        Frames(1);
        Assert.Empty(firedFrames);
        Frames(1);
        Assert.Equal([2L], firedFrames);
    }

    [Fact]
    public void ATimerCanCancelItselfFromItsOwnCallback()
    {
        TimerHandle? timer = null;
        timer = timers.Repeat(0.1, () =>
        {
            Record();
            if (firedFrames.Count == 3)
            {
                timer!.Cancel();
            }
        });

        Frames(6);

        Assert.Equal([0L, 1, 2], firedFrames);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void CancellingDuringTheImmediateFirstFiringStopsARepeat()
    {
        var count = 0;
        var timer = timers.Repeat(0.1, () =>
        {
            count++;
            timers.CancelAll();
        });

        Frames(3);

        Assert.Equal(1, count);
        Assert.False(timer.IsActive);
    }

    [Fact]
    public void CancelAllFromACallbackStopsTheTimersNotYetFiredInThatStep()
    {
        timers.Delay(0.1, timers.CancelAll);
        var later = timers.Delay(0.1, Record);
        var repeat = timers.Repeat(0.5, Record);
        firedFrames.Clear();

        Frames(10);

        Assert.Empty(firedFrames);
        Assert.False(later.IsActive);
        Assert.False(repeat.IsActive);
    }
}
