using System.Text.Json;
using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Progress;

/// <summary>Whole flows through the scenario runner: wins recorded everywhere they count, the level map, the calendar, the statistics screen.</summary>
public sealed class ProgressFlowTests
{
    // Column tops are the Ace to the Seven of Clubs; tapping them in order uncovers the whole tableau.
    private const string ClubsDeal = "0,28,4,1,32,8,21,5,36,12,37,25,9,40,16,49,41,29,13,44,20,6,2,45,33,17,48,24,"
        + "11,7,3,23,19,15,35,31,27,47,43,39,14,10,51,26,22,18,38,34,30,50,46,42";

    private static readonly string[] ClearTableau =
    {
        "tap 1_Clubs", "tap 2_Clubs", "tap 3_Clubs", "tap 4_Clubs", "tap 5_Clubs", "tap 6_Clubs", "tap 7_Clubs",
        "tap 8_Clubs", "tap 9_Clubs", "tap 1_Hearts", "tap 10_Clubs", "tap 2_Hearts", "tap J_Clubs", "tap 3_Hearts",
        "tap Q_Clubs", "tap 4_Hearts", "tap K_Clubs", "tap 5_Hearts", "tap 6_Hearts", "tap 7_Hearts", "tap 8_Hearts",
        "tap 9_Hearts", "tap 10_Hearts", "tap J_Hearts", "tap Q_Hearts", "tap K_Hearts", "tap 1_Diamonds", "tap 2_Diamonds",
    };

    private static JsonElement Play(TestGame game, IEnumerable<string> lines)
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(game.Game, ScenarioScript.Parse(lines.Append("dump -")), output);
        LongRun(game, () => runner.IsFinished, "the end of the script");
        Assert.Null(runner.Error);
        return JsonDocument.Parse(output.ToString()).RootElement;
    }

    private static void LongRun(TestGame game, Func<bool> until, string what)
    {
        // Whole deals take longer than the fixture's frame limit for one wait.
        for (var frame = 0; frame < 30000 && !until(); frame++)
        {
            game.RunFrames(1);
        }

        Assert.True(until(), what);
    }

    [Fact]
    public void ARandomWinFromAKnownDealUpdatesTheStatisticsExperienceAndMissionsAndTheHUDShowsTheBonus()
    {
        using var game = TestGame.Create();
        game.Game.Start(() =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.RandomMode;
            GamePlay.Instance!.nextDealOrder = DealFileReader.ConverVerti(ClubsDeal.Split(',').Select(int.Parse).ToList());
        });
        game.RunUntilSettled();
        Play(game, ClearTableau.Concat(Enumerable.Repeat("tap stock", 24)).Append("autocomplete"));
        WinDialogWait.UntilWinDialog(game);
        var dump = Play(game, Array.Empty<string>());

        var screen = game.Game.Screen;
        var score = dump.GetProperty("score").GetInt32();
        Assert.Equal(screen.WinPopup.txtScore.Text, score.ToString());
        Assert.Equal(score.ToString(), screen.Hud.ScoreText);
        var stats = screen.Statistics[0];
        Assert.Equal((1, 1, 100, score), (stats.gameplay, stats.winCount, stats.wintRate, stats.heighScore));
        var exp = 1 + Math.Min(400, ExperienceRules.CaculateAddExp(Enums.GameMode.RandomMode, score));
        Assert.Equal((1, exp), (dump.GetProperty("level").GetInt32(), dump.GetProperty("exp").GetInt32()));
        Assert.Equal(1, screen.Missions.missions.mission.First(m => m.id == 0).current);
        Assert.Equal(1, screen.Missions.archievements.achievements.First(a => a.id == 0).progress);
        Assert.Equal(new[] { nameof(WinDialog) }, dump.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void ALevelChosenOnTheMapAndWonUnlocksTheNextWhichNEXTLEVELPlays()
    {
        using var game = TestGame.Dealt();
        GameSettings.CurrentMap = 12;
        Play(game, new[] { "open levelmap", "wait 2", "press 12" });
        Assert.Equal(Enums.GameMode.Level, GameManager.Instance!.ModeGamePlay);
        Assert.Equal(12, GameSettings.Get(StoredKeys.LevelChoose));
        game.RunUntilSettled();

        var player = new SolutionPlayer(game.Game.Screen.Activity, stepSeconds: 0.02);
        player.Start();
        LongRun(game, () => player.IsFinished, "the end of the line");
        Assert.Null(player.Problem);
        WinDialogWait.UntilWinDialog(game);

        var screen = game.Game.Screen;
        Assert.Equal((13, 13), (GameSettings.CurrentMap, GameSettings.Get(StoredKeys.LevelChoose)));
        Assert.Equal("NEXT LEVEL", screen.WinPopup.txtBtnNewLevel.Label);
        Assert.Equal(1, screen.Missions.missions.mission.First(m => m.id == 4).current);
        Assert.All(screen.Missions.archievements.achievements.Where(a => a.id < 3), a => Assert.Equal(0, a.progress));

        var dump = Play(game, new[] { "press NEXT LEVEL" });
        Assert.Equal("Level", dump.GetProperty("mode").GetString());
        Assert.Equal("Level 13", screen.Hud.ModeText);
    }

    [Fact]
    public void ADailyDealWonByItsStoredLineGetsItsStarAndItsRecords()
    {
        var clock = new FixedTime(2024, 4, 15);
        using var game = TestGame.Dealt(time: clock);
        Play(game, new[] { "open calendar", "wait 1", "press <", "press 3", "press Play" });
        Assert.Equal(Enums.GameMode.Daily, GameManager.Instance!.ModeGamePlay);
        game.RunUntilSettled();

        var player = new SolutionPlayer(game.Game.Screen.Activity, stepSeconds: 0.02);
        player.Start();
        LongRun(game, () => player.IsFinished, "the end of the line");
        Assert.Null(player.Problem);
        var popups = Dialogs.Instance!;
        LongRun(game, () => popups.isShowDailyAnim, "the star animation");
        LongRun(game, () => popups.flatdata.IsOpen, "the calendar under the star");
        Assert.False(popups.flatdata.iscanhide);
        WinDialogWait.UntilWinDialog(game);
        Assert.False(popups.isShowDailyAnim);

        var day = popups.flatdata.results.getEventList(2024, 3, 3);
        Assert.Equal(2, day.Count);
        Assert.All(day, e => Assert.True(e.isFinish));
        Assert.Equal(GameSettings.Score, day[1].score);
        Assert.True(day[0].score < day[1].score, "the first record is taken before the time bonus");
        var screen = game.Game.Screen;
        Assert.Equal(1, screen.Missions.missions.mission.First(m => m.id == 3).current);
        Assert.All(screen.Missions.archievements.achievements.Where(a => a.id < 3), a => Assert.Equal(0, a.progress));
        var total = 1 + Math.Min(400, ExperienceRules.CaculateAddExp(Enums.GameMode.Daily, GameSettings.Score));
        Assert.Equal(total >= 400 ? (2, total - 400) : (1, total), (GameSettings.Level, GameSettings.CurrentExp));

        var dump = Play(game, new[] { "press NEW DEAL", "wait 1" });
        Assert.Equal(new[] { nameof(CalendarScreen) }, dump.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(DateSlot.Look.SelectedWon, popups.flatdata.slots.First(s => s.DayNumber == 3).Current);
    }

    [Fact]
    public void ErasingOneStatisticsTabThroughTheScreenKeepsTheOthers()
    {
        using var game = TestGame.Dealt();
        var stats = game.Game.Screen.Statistics;
        stats.Finish1Round(0, 500, 90, 100);
        stats.Finish1Round(1, 600, 80, 110);
        var dump = Play(game, new[] { "open statistics", "wait 1", "press DRAW 3", "press RESET", "wait 1", "press Erase", "wait 1" });
        Assert.Equal("Statistics", dump.GetProperty("dialog").GetString());
        Assert.Equal(new[] { nameof(StatisticsScreen) }, dump.GetProperty("screens").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal((1, 0), (stats[0].winCount, stats[1].winCount));
        Assert.Contains("reset_draw2_scrn", game.Game.Screen.ProgressEvents.recent);
    }
}
