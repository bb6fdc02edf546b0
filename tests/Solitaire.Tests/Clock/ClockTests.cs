using Solitaire.Cards;
using Solitaire.Platform.Rendering;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Clock;

public sealed class ClockTests
{
    // The longest frame the game allows, so long stretches of play stay quick to run.
    private const double LongFrame = 0.1;

    // The clock ticks whole seconds after its reset; the tests stop half a second away from a tick.
    private static void RunSeconds(TestGame game, double seconds)
    {
        var canvas = new NullCanvas();
        for (var i = 0; i < (int)Math.Round(seconds / LongFrame); i++)
        {
            game.Game.RunFrame(LongFrame, canvas);
        }
    }

    private static (TestGame Game, DealClock Clock) StartedClock(Enums.GameMode mode = Enums.GameMode.RandomMode, int score = 20)
    {
        var game = TestGame.Create();
        game.Game.Start();
        new BoardSetup { Columns = { [0] = new[] { "K_Spade" } }, Stock = new[] { "9_Clubs" } }.Apply();
        GameManager.Instance!.ModeGamePlay = mode;
        GameSettings.Score = score;
        var clock = DealClock.Instance!;
        clock.ReSetTime();
        clock.isStart = true;
        return (game, clock);
    }

    [Theory]
    [InlineData(Enums.GameMode.RandomMode, 2)]
    [InlineData(Enums.GameMode.WiningMode, 2)]
    [InlineData(Enums.GameMode.Daily, 2)]
    [InlineData(Enums.GameMode.Level, 0)]
    [InlineData(Enums.GameMode.VegasMode, 0)]
    public void TenSecondsOfPlayCostTwoPointsOnlyInTheTimedModes(Enums.GameMode mode, int penalty)
    {
        var (game, clock) = StartedClock(mode);
        using var _ = game;

        RunSeconds(game, 9.5);
        Assert.Equal(20, GameSettings.Score);
        RunSeconds(game, 1);

        Assert.Equal("00:10", clock.GetTimeString());
        Assert.Equal(20 - penalty, GameSettings.Score);
        RunSeconds(game, 10);
        Assert.Equal(20 - 2 * penalty, GameSettings.Score);
    }

    [Fact]
    public void TheSlowPlayPenaltyStopsAtZero()
    {
        var (game, _) = StartedClock(score: 1);
        using var __ = game;

        RunSeconds(game, 10.5);

        Assert.Equal(0, GameSettings.Score);
    }

    [Fact]
    public void APausedClockNeitherAdvancesNorPenalises()
    {
        var (game, clock) = StartedClock();
        using var _ = game;
        RunSeconds(game, 5.5);

        clock.SetPause();
        RunSeconds(game, 20);
        Assert.Equal(5, clock.GetTotalTimeInt());
        Assert.Equal(20, GameSettings.Score);

        clock.SetRunTime();
        RunSeconds(game, 5);
        Assert.Equal(10, clock.GetTotalTimeInt());
        Assert.Equal(18, GameSettings.Score);
    }

    [Fact]
    public void WithTheTimerModeOffTheClockStillCountsAndPenalises()
    {
        var (game, clock) = StartedClock();
        using var _ = game;
        GameSettings.IsTimeMode = false;

        RunSeconds(game, 10.5);

        Assert.Equal(10, clock.GetTotalTimeInt());
        Assert.Equal(18, GameSettings.Score);
    }

    [Theory]
    [InlineData(false, Enums.GameState.Playing)]
    [InlineData(true, Enums.GameState.Waiting)]
    [InlineData(true, Enums.GameState.GameOver)]
    [InlineData(true, Enums.GameState.Pause)]
    public void TheClockTicksOnlyOnceStartedAndInPlay(bool started, Enums.GameState state)
    {
        var (game, clock) = StartedClock();
        using var _ = game;
        clock.isStart = started;
        GameManager.Instance!.UpdateState(state);

        RunSeconds(game, 12.5);

        Assert.Equal(0, clock.GetTotalTimeInt());
        Assert.Equal(20, GameSettings.Score);
    }

    [Fact]
    public void AResetStartsTheNextSecondAfresh()
    {
        var (game, clock) = StartedClock();
        using var _ = game;
        RunSeconds(game, 1.5);
        Assert.Equal(1, clock.GetTotalTimeInt());

        clock.ReSetTime();
        Assert.Equal(0, clock.GetTotalTimeInt());
        RunSeconds(game, 0.7);
        Assert.Equal(0, clock.GetTotalTimeInt());
        RunSeconds(game, 0.5);
        Assert.Equal(1, clock.GetTotalTimeInt());
    }

    [Fact]
    public void ADisposedClockStopsTicking()
    {
        var (game, clock) = StartedClock();
        using var _ = game;

        clock.Dispose();
        RunSeconds(game, 3.5);

        Assert.Equal(0, clock.GetTotalTimeInt());
    }

    [Theory]
    [InlineData(0, 59, 59, "01:00:00", 3600)]
    [InlineData(0, 0, 59, "01:00", 60)]
    [InlineData(1, 59, 59, "02:00:00", 7200)]
    [InlineData(999, 59, 59, "999:00:00", 999 * 3600)]
    public void ATickCarriesSecondsIntoMinutesAndHours(int hour, int minute, int second, string shown, int total)
    {
        var (game, clock) = StartedClock();
        using var _ = game;
        clock.Hour = hour;
        clock.Minute = minute;
        clock.Second = second;

        clock.UpdateTime();

        Assert.Equal(shown, clock.GetTimeDisplay());
        Assert.Equal(total, clock.GetTotalTimeInt());
    }

    [Theory]
    [InlineData(0, 0, 0, "00:00")]
    [InlineData(0, 5, 9, "05:09")]
    [InlineData(1, 5, 9, "01:05:09")]
    [InlineData(123, 4, 5, "123:04:05")]
    public void TheTimeTextShowsHoursOnlyWhenThereAreAny(int hour, int minute, int second, string shown)
    {
        var (game, clock) = StartedClock();
        using var _ = game;
        clock.Hour = hour;
        clock.Minute = minute;
        clock.Second = second;

        Assert.Equal(shown, clock.GetTimeString());
    }
}
