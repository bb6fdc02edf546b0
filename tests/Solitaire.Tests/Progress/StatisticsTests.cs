using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Tests.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Progress;

/// <summary>The statistics records: what a played, won and lost deal changes, and the screen that erases a variant.</summary>
public sealed class StatisticsTests
{
    [Theory]
    // stored fastest / moves / score, then the win's time / moves / score, then the records after it.
    [InlineData(90, 100, 500, 75, 120, 400, 75, 100, 500)]
    [InlineData(75, 100, 500, 120, 90, 500, 75, 90, 500)]
    [InlineData(75, 100, 500, 0, 0, 0, 75, 100, 500)]
    [InlineData(0, 0, 0, 30, 40, -52, 30, 40, -52)]
    [InlineData(0, 0, 600, 30, 40, 700, 30, 40, 700)]
    public void AWinKeepsTheBestTimeMovesAndScoreAndIgnoresZeros(
        int fastest, int fewest, int high, int time, int moves, int score, int wantFastest, int wantFewest, int wantHigh)
    {
        using var game = TestGame.Create();
        var records = game.Game.Screen.Statistics;
        records.listInfor[0] = new VariantStatistics { fastestTime = fastest, fewestMoves = fewest, heighScore = high, gameplay = 4, winCount = 1 };

        records.Finish1Round(0, score, time, moves);

        var r = records[0];
        Assert.Equal((wantFastest, wantFewest, wantHigh, 2, 50), (r.fastestTime, r.fewestMoves, r.heighScore, r.winCount, r.wintRate));
    }

    [Fact]
    public void ThreeWinsALossAndAWinLeaveALongestStreakOfThreeAndErasingKeepsTheRunningOne()
    {
        using var game = TestGame.Create();
        var records = game.Game.Screen.Statistics;
        var running = new List<int>();
        foreach (var won in new[] { true, true, true, false, true })
        {
            if (won)
            {
                records.Finish1Round(1, 100, 60, 90);
            }
            else
            {
                records.LooseRound(1);
            }

            running.Add(GameSettings.Get(StoredKeys.Winstreak(1)));
        }
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, running);
        Assert.Equal(3, records[1].winstreak);
        Assert.Equal(0, records[0].winCount);

        records.Finish1Round(1, 100, 60, 90);
        records.EraseStatictic(1);
        records.Finish1Round(1, 100, 60, 90);
        Assert.Equal((3, 1), (GameSettings.Get(StoredKeys.Winstreak(1)), records[1].winstreak));
    }

    [Fact]
    public void TheRecordsSurviveARestartAndAnUnreadableRecordIsKeptAside()
    {
        using (var game = TestGame.Create())
        {
            game.Game.Screen.Statistics.Finish1Round(2, 30, 50, 80);
            var stored = GameSettings.Get(StoredKeys.UserStatictic);
            Assert.StartsWith("[{\"gameplay\":0,\"wintRate\":0,\"fastestTime\":0,\"fewestMoves\":0,\"heighScore\":0,\"winCount\":0,\"winstreak\":0}", stored);
            var again = new StatisticsRecords();
            again.LoadUserInfor();
            Assert.Equal(1, again[2].winCount);

            GameSettings.Set(StoredKeys.UserStatictic, "[{\"gameplay\":");
            again.LoadUserInfor();
            Assert.Equal(0, again[2].winCount);
            Assert.Equal("[{\"gameplay\":", GameSettings.Get(StoredKeys.UserStaticticUnread));
            Assert.StartsWith("[{", GameSettings.Get(StoredKeys.UserStatictic));
        }
    }

    [Theory]
    [InlineData(Enums.GameMode.RandomMode, Enums.DrawMode.Easy, 0)]
    [InlineData(Enums.GameMode.Daily, Enums.DrawMode.Hard, 1)]
    [InlineData(Enums.GameMode.Level, Enums.DrawMode.Easy, 0)]
    [InlineData(Enums.GameMode.VegasMode, Enums.DrawMode.Hard, 2)]
    [InlineData(Enums.GameMode.VegasMode, Enums.DrawMode.Easy, 2)]
    public void EachModeAndDrawCountsForItsVariant(Enums.GameMode mode, Enums.DrawMode draw, int variant) =>
        Assert.Equal(variant, StatisticsRecords.VariantIndex(mode, draw));

    [Fact]
    public void ADealCountsAsPlayedAtItsFirstRecycleOnceAndAnUntouchedDealNotAtAll()
    {
        using var game = TestGame.Dealt();
        var records = game.Game.Screen.Statistics;
        game.Play.RetartAllgame();
        game.RunUntilSettled();
        Assert.Equal(0, records[0].gameplay);

        for (var i = 0; i < 30; i++)
        {
            game.Game.Screen.Touch.TouchShowHintCards();
            game.RunUntilSettled();
        }
        Assert.Equal(1, records[0].gameplay);
    }

    [Fact]
    public void AWinBeforeAnyRecycleCountsTheDealAsPlayedSoTheRateStaysAtMost100()
    {
        using var game = TestGame.WithDialogs();
        var records = game.Game.Screen.Statistics;
        for (var deal = 0; deal < 2; deal++)
        {
            GameManager.Instance!.UpdateState(Enums.GameState.GameOver);
            game.Game.Screen.WinRecords.Record(GameSettings.Score, 80, "00:00");
            game.Game.Play.RetartAllgame();
            game.RunUntilSettled();
        }

        Assert.Equal((2, 2, 100), (records[0].gameplay, records[0].winCount, records[0].wintRate));
    }

    [Fact]
    public void ErasingTheVegasTabAsksFirstAndThenZerosOnlyThatTab()
    {
        using var game = TestGame.WithDialogs();
        var screen = game.Game.Screen;
        screen.Statistics.Finish1Round(0, 100, 60, 90);
        screen.Statistics.Finish1Round(2, 100, 60, 90);
        game.Popups.OnShowStatictic();
        game.RunSeconds(0.5);
        var stats = game.Popups.cachstatictic!;
        Assert.Equal("1", stats.txtWinStreak.Text);

        game.Click(stats.listTab[2]);
        game.Click(stats.btnReset);
        game.RunSeconds(0.5);
        Assert.Contains("reset_vegas_scrn", screen.ProgressEvents.recent);
        Assert.Equal("Do you want to erase the statistics of the VEGAS mode?", game.Popups.PopupYesNo.Message.Replace("\n", " "));
        game.Click(game.Popups.PopupYesNo.txtBtnYes);

        Assert.Equal(("0", "0%", "0"), (stats.txtGamePlay.Text, stats.txtWinrate.Text, stats.txtHeighScore.Text));
        Assert.Equal((0, 1), (screen.Statistics[2].winCount, screen.Statistics[0].winCount));
        game.Click(stats.btnClose);
        game.RunSeconds(0.8);
        Assert.Null(game.Popups.cachstatictic);
        Assert.True(stats.dialog.IsDestroyed);
    }
}
