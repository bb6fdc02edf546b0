using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Deals;

/// <summary>The winning-deal target: its level bounds and how finished winning-mode deals move it.</summary>
public sealed class WinRateTargetTests
{
    [Theory]
    [InlineData(1, 50, 50, 90)]
    [InlineData(5, 49, 49, 89)]
    [InlineData(10, 47, 47, 88)]
    [InlineData(20, 43, 43, 85)]
    [InlineData(50, 32, 32, 78)]
    [InlineData(100, 14, 14, 65)]
    [InlineData(125, 5, 5, 59)]
    [InlineData(150, -4, 5, 53)]
    [InlineData(200, -22, 5, 40)]
    [InlineData(361, -81, 5, 0)]
    [InlineData(400, -95, 5, -10)]
    public void EachLevelHasItsFloorAndResetValue(int level, int winrate, int floor, int reset)
    {
        Assert.Equal(winrate, WinRateTarget.GetWinrate(level));
        var bounds = WinRateTarget.GetLevelPercent(level);
        Assert.Equal((98, floor, reset), (bounds.maxWinrate, bounds.minWinrate, bounds.winRateToReset));
    }

    [Theory]
    [InlineData(null, "win", 88)]
    [InlineData(50, "lose lose lose", 62)]
    [InlineData(50, "lose", 52)]
    [InlineData(50, "lose lose", 56)]
    [InlineData(51, "win", 50)]
    [InlineData(51, "win win", 90)]
    [InlineData(60, "draw draw draw draw draw draw", 60 + 1 + 2 + 3 + 4 + 5 + 5)]
    [InlineData(60, "lose lose lose lose lose lose", 98)]
    [InlineData(97, "lose", 98)]
    [InlineData(70, "lose lose win draw", 70 + 2 + 4 - 2 + 1)]
    public void OutcomesAtLevelOneMoveTheTarget(int? stored, string outcomes, int expected)
    {
        using var game = TestGame.Create();
        if (stored is int target)
        {
            Engine.Store.SetInt(StoredKeys.CurrentWinrate, target);
        }

        foreach (var outcome in outcomes.Split(' '))
        {
            WinRateTarget.AddWinrate(1, Enum.Parse<Enums.Streak>(outcome));
        }

        Assert.Equal(expected, WinRateTarget.GetCurrentWinrate(1));
    }

    [Fact]
    public void TheStreakIsStoredAsItsThreeCounts()
    {
        using var game = TestGame.Create();
        Assert.Equal(88, WinRateTarget.GetCurrentWinrate(10));

        WinRateTarget.AddWinrate(10, Enums.Streak.draw);
        WinRateTarget.AddWinrate(10, Enums.Streak.draw);

        Assert.Equal("{\"winstreak\":0,\"loseStreak\":0,\"drawStreak\":2}", GameSettings.Get(StoredKeys.StreakData));
        GameSettings.Set(StoredKeys.StreakData, "not json");
        WinRateTarget.AddWinrate(10, Enums.Streak.lose);
        Assert.Equal(88 + 1 + 2 + 2, WinRateTarget.GetCurrentWinrate(10));
    }

    [Fact]
    public void AWinningModeDealMovesTheTargetOnceAndAnAbandonedOneOnlyAfterARecycle()
    {
        using var game = TestGame.Create();
        game.Game.Start(() => GameManager.Instance!.ModeGamePlay = Enums.GameMode.WiningMode);
        var play = game.Play;
        Assert.Equal(1, play.addwinrateState);

        play.AddWinRate(Enums.Streak.win);
        play.AddWinRate(Enums.Streak.win);
        Assert.Equal(88, WinRateTarget.GetCurrentWinrate(1));

        // Left without a recycle: nothing; left after one: a loss when the next winning deal starts.
        play.SetStreak();
        Assert.Equal(88, WinRateTarget.GetCurrentWinrate(1));
        play.SetstateAddWin();
        play.SetStreak();
        Assert.Equal(90, WinRateTarget.GetCurrentWinrate(1));

        // A pending deal followed by another mode is dropped.
        play.SetstateAddWin();
        GameManager.Instance!.ModeGamePlay = Enums.GameMode.RandomMode;
        play.SetStreak();
        Assert.Equal(0, play.addwinrateState);
        GameManager.Instance.ModeGamePlay = Enums.GameMode.WiningMode;
        play.SetStreak();
        Assert.Equal(90, WinRateTarget.GetCurrentWinrate(1));
        play.AddWinRate(Enums.Streak.draw);
        Assert.Equal(91, WinRateTarget.GetCurrentWinrate(1));
    }
}
