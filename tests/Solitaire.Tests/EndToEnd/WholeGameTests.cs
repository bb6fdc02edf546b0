using System.Text.Json;
using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Scenario;
using Solitaire.Shell.Themes;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.EndToEnd;

/// <summary>Whole games from a known deal, played through the scenario runner as a player plays them.</summary>
public class WholeGameTests
{
    // Column tops are the Ace to the Seven of Clubs; tapping them in order uncovers the whole tableau.
    // The stock then comes out three at a time with the next card to go up on top.
    private const string ClubsDeal = "0,28,4,1,32,8,21,5,36,12,37,25,9,40,16,49,41,29,13,44,20,6,2,45,33,17,48,24,"
        + "11,7,3,23,19,15,35,31,27,47,43,39,14,10,51,26,22,18,38,34,30,50,46,42";

    private static readonly string[] ClearTableau =
    {
        "tap 1_Clubs", "tap 2_Clubs", "tap 3_Clubs", "tap 4_Clubs", "tap 5_Clubs", "tap 6_Clubs", "tap 7_Clubs",
        "tap 8_Clubs", "tap 9_Clubs", "tap 1_Hearts", "tap 10_Clubs", "tap 2_Hearts", "tap J_Clubs", "tap 3_Hearts",
        "tap Q_Clubs", "tap 4_Hearts", "tap K_Clubs", "tap 5_Hearts", "tap 6_Hearts", "tap 7_Hearts", "tap 8_Hearts",
        "tap 9_Hearts", "tap 10_Hearts", "tap J_Hearts", "tap Q_Hearts", "tap K_Hearts", "tap 1_Diamonds", "tap 2_Diamonds",
    };

    private static TestGame Start(Enums.DrawMode draw)
    {
        var game = TestGame.Create();
        game.Game.Start(() =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.RandomMode;
            GameManager.Instance.SetDrawThree(draw == Enums.DrawMode.Hard);
            GamePlay.Instance!.nextDealOrder = DealFileReader.ConverVerti(ClubsDeal.Split(',').Select(int.Parse).ToList());
        });
        game.RunUntilSettled();
        return game;
    }

    private static JsonElement Play(TestGame game, IEnumerable<string> lines)
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(game.Game, ScenarioScript.Parse(lines.Append("dump -")), output);
        game.RunUntil(() => runner.IsFinished, "the end of the script");
        Assert.Null(runner.Error);
        return JsonDocument.Parse(output.ToString()).RootElement;
    }

    [Fact]
    public void ADrawOneDealIsWonByTapsDrawsAndAutoComplete()
    {
        using var game = Start(Enums.DrawMode.Easy);
        Play(game, ClearTableau.Concat(Enumerable.Repeat("tap stock", 24)).Append("autocomplete"));
        AssertWon(game);
    }

    [Fact]
    public void ADrawThreeDealIsWonByPlayingTheWasteDown()
    {
        using var game = Start(Enums.DrawMode.Hard);
        Play(game, ClearTableau);
        for (var step = 0; step < 200 && game.Foundations.GetRemainCard() < 52; step++)
        {
            var top = game.Stock.cardUsingUnlock.LastOrDefault();
            var playable = top != null && Enumerable.Range(0, 4).Any(f => game.Foundations.CanPlace(top, f));
            Play(game, new[] { playable ? "tap " + top!.GetDataCard().GetSpriteName() : "tap stock" });
        }
        AssertWon(game);
    }

    // The win animation plays first; the dialog opens when it ends.
    private static void AssertWon(TestGame game)
    {
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        var dump = Play(game, Array.Empty<string>());
        Assert.Equal("GameOver", dump.GetProperty("state").GetString());
        Assert.All(dump.GetProperty("foundations").EnumerateArray(), f => Assert.Equal(13, f.GetArrayLength()));
        Assert.Equal("You Win!", dump.GetProperty("dialog").GetString());
    }

    [Fact]
    public void DragsAndAnUndoPlayOutAsForAPlayer()
    {
        using var game = Start(Enums.DrawMode.Easy);
        var dump = Play(game, new[] { "drag 1_Clubs to foundation 0", "drag 2_Clubs to foundation 0", "undo" });
        var foundation = dump.GetProperty("foundations")[0].EnumerateArray().Select(c => c.GetProperty("name").GetString()).ToArray();
        Assert.Equal(new[] { "1_Clubs" }, foundation);
        var column1 = dump.GetProperty("columns")[1].EnumerateArray().ToArray();
        Assert.Equal(new[] { "8_Clubs", "2_Clubs" }, column1.Select(c => c.GetProperty("name").GetString()));
        Assert.False(column1[0].GetProperty("faceUp").GetBoolean(), "Undo turns the uncovered card face down again.");
        Assert.Equal(3, dump.GetProperty("moves").GetInt32());
        Assert.Equal(1, dump.GetProperty("undoStates").GetInt32());
    }

    [Theory]
    [InlineData("tap 1_Club")]
    [InlineData("drag 1_Clubs to column 7")]
    [InlineData("wait soon")]
    [InlineData("wait 3601")]
    [InlineData("wait until 86401")]
    [InlineData("wait until 1e30")]
    [InlineData("wait until -1")]
    [InlineData("wiggle")]
    [InlineData("open attic")]
    [InlineData("press")]
    [InlineData("!")]
    public void ABadScriptLineIsReportedWithItsNumber(string line)
    {
        var ex = Assert.Throws<ScenarioException>(() => ScenarioScript.Parse(new[] { "# a comment", "tap stock", line }));
        Assert.Equal(3, ex.Line);
    }

    [Fact]
    public void TheLongestWaitsAreRead()
    {
        var actions = ScenarioScript.Parse(new[] { "wait 3600", "wait until 86400" });
        Assert.Equal(new[] { 3600.0, 86400.0 }, actions.Select(a => a.Seconds));
    }

    [Fact]
    public void TheDealFileOrderDealsEachColumnBottomToTop()
    {
        using var game = Start(Enums.DrawMode.Easy);
        var tops = Enumerable.Range(0, 7).Select(c => game.Tableau.GetCardHolder(c)[^1].GetDataCard().GetSpriteName());
        Assert.Equal(new[] { "1_Clubs", "2_Clubs", "3_Clubs", "4_Clubs", "5_Clubs", "6_Clubs", "7_Clubs" }, tops);
        Assert.Equal(new[] { 6, 2, 45, 33, 17, 48, 24 }, game.Tableau.GetCardHolder(6).Select(c => CardNumbers.Number(c.GetDataCard().cardType, c.GetDataCard().cardValue)));
        Assert.Equal("3_Spade", game.Stock.cardsUsingLock[^1].GetDataCard().GetSpriteName());
    }

    [Theory]
    [InlineData("dump -", "Playing")]
    [InlineData("!dump -", "Waiting")]
    public void ALineMarkedImmediateDoesNotWaitForTheTableToSettle(string dump, string state)
    {
        using var game = Start(Enums.DrawMode.Easy);
        var output = new StringWriter();
        var runner = new ScenarioRunner(game.Game, ScenarioScript.Parse(new[] { "tap 1_Clubs", "undo", dump }), output);
        game.RunUntil(() => runner.IsFinished, "the end of the script");

        Assert.Equal(state, JsonDocument.Parse(output.ToString()).RootElement.GetProperty("state").GetString());
    }

    [Fact]
    public void AScreenOpenedByNameIsListedAndItsButtonsArePressedByCaption()
    {
        using var game = Start(Enums.DrawMode.Easy);
        var open = Play(game, new[] { "open newgame", "open themes" });
        Assert.Equal(new[] { nameof(NewGameDialog), nameof(ThemesScreen) }, open.GetProperty("screens").EnumerateArray().Select(s => s.GetString()));

        var after = Play(game, new[] { "press close", "press random deal" });
        Assert.Empty(after.GetProperty("screens").EnumerateArray());
        Assert.Equal("RandomMode", after.GetProperty("mode").GetString());
        Assert.Equal(0, after.GetProperty("moves").GetInt32());
    }

    [Fact]
    public void PressingACaptionNoVisibleButtonShowsStopsTheScriptAtItsLine()
    {
        using var game = Start(Enums.DrawMode.Easy);
        var runner = new ScenarioRunner(game.Game, ScenarioScript.Parse(new[] { "tap stock", "press Replay" }), TextWriter.Null);
        game.RunUntil(() => runner.IsFinished, "the end of the script");

        Assert.Equal(2, runner.Error?.Line);
    }
}
