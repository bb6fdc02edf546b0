/*
 * Plays a deal's stored winning line through SolutionPlayer on a running game and checks how the
 * playback ends. A test first writes a deal record into the folder, then StartLevelOne deals it,
 * and the player is started and the game run until IsFinished. The outcome is read from Problem,
 * which is null after a full run, from MovesPlayed, and from the table and the log.
 */
using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Deals;

/// <summary>The stored winning line of the deal on the table, played through the game's own moves.</summary>
public sealed class SolutionPlayerTests : IDisposable
{
    private const string LevelOne = "TextData/winning/100/1";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's deal files. The
    /// game is a local of the test and is disposed before this folder.
    /// </summary>
    private readonly DealFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The deal must already be in the folder when this is called. The FileOrder check fails here
    /// if another deal came up, before a wrong table can confuse the playback results.
    /// </summary>
    private TestGame StartLevelOne(Enums.DrawMode draw)
    {
        var game = TestGame.WithDeals(folder).Start(() =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.Level;
            GameManager.Instance.SetDrawThree(draw == Enums.DrawMode.Hard);
            GameSettings.Set(StoredKeys.LevelChoose, 1);
        });
        Assert.Equal(TestDeals.Clubs, game.FileOrder());
        return game;
    }

    [Theory]
    [InlineData(Enums.DrawMode.Easy)]
    [InlineData(Enums.DrawMode.Hard)]
    public void TheLineOfTheDrawModeInForceWinsTheDeal(Enums.DrawMode draw)
    {
        // Each line only fits its own draw mode, so playing the other one would stop at its first stock move.
        folder.WithDeal(LevelOne, TestDeals.Record(TestDeals.Clubs, TestDeals.ClubsLine(1), TestDeals.ClubsLine(3)));
        // The draw-one line has 24 draws, 1 recycle, 31 tableau moves and 8 groups of 3 draws and
        // 3 plays: 104 moves. The draw-three line needs one draw per group, so 8 + 1 + 31 + 32 =
        // 72.
        using var game = StartLevelOne(draw);
        var line = TestDeals.ClubsLine(draw == Enums.DrawMode.Easy ? 1 : 3)._list!;

        var player = new SolutionPlayer(game.Game.Screen.Activity, stepSeconds: 0.05);
        player.Start();
        game.RunUntil(() => player.IsFinished, "the end of the line");

        Assert.Null(player.Problem);
        Assert.Equal(line.Count, player.MovesPlayed);
        // GetRemainCard counts the cards lying on the foundations, so a won game gives 52.
        Assert.Equal(52, game.Game.Screen.Foundations.GetRemainCard());
        Assert.All(Enumerable.Range(0, 4), f => Assert.Equal(13, game.Game.Screen.Foundations.GetCardHolder(f).Count));
        Assert.Equal(Enums.GameState.GameOver, GameManager.Instance!.stateGame);
        Assert.Contains("[AutoPlay] step 0 : From : 11/0--to--12/0", game.Log.Lines);
        Assert.Contains("[AutoPlay] The line is played out: " + line.Count + " moves.", game.Log.Lines);
    }

    [Fact]
    public void AMoveThatDoesNotFitTheTableStopsThePlaybackAndLeavesTheCardsWhereTheyAre()
    {
        // The Two of Clubs cannot go up before the Ace.
        var line = new WinMove { _list = new() { TestDeals.Parse("2_Clubs 1/1 7"), TestDeals.Parse("1_Clubs 0/0 7") } };
        folder.WithDeal(LevelOne, TestDeals.Record(TestDeals.Clubs, line));
        using var game = StartLevelOne(Enums.DrawMode.Easy);

        var player = new SolutionPlayer(game.Game.Screen.Activity, stepSeconds: 0.05);
        player.Start();
        game.RunUntil(() => player.IsFinished, "the end of the line");

        // The Ace's move would be legal by itself, but playback ends at the first refusal and does
        // not skip ahead to it.
        Assert.Equal(0, player.MovesPlayed);
        Assert.Equal("step 0: 2_Clubs cannot go to location code 7", player.Problem);
        Assert.Equal(TestDeals.Clubs, game.FileOrder());
        Assert.Equal(0, GameSettings.Moves);
    }

    /// <summary>
    /// Card 1 is the Ace of Hearts while 0/0 holds card 0; column 0 has one card, so index 1 is
    /// empty; 1/0 lies under the Two of Clubs.
    /// </summary>
    [Theory]
    [InlineData("1_Hearts 0/0 7", "the line moves card 1 but 1_Clubs lies there")]
    [InlineData("1_Clubs 0/1 7", "no card at 0/1")]
    [InlineData("8_Clubs 1/0 7", "8_Clubs is face down")]
    public void AMoveNamingTheWrongCardStopsAtOnce(string move, string problem)
    {
        folder.WithDeal(LevelOne, TestDeals.Record(TestDeals.Clubs, new WinMove { _list = new() { TestDeals.Parse(move) } }));
        using var game = StartLevelOne(Enums.DrawMode.Easy);

        var player = new SolutionPlayer(game.Game.Screen.Activity, stepSeconds: 0.05);
        player.Start();
        game.RunUntil(() => player.IsFinished, "the end of the line");

        Assert.Equal("step 0: " + problem, player.Problem);
    }

    [Fact]
    public void ADealWithoutALineForTheDrawModeGivesNothingToPlay()
    {
        folder.WithDeal(LevelOne, TestDeals.Record(TestDeals.Clubs, drawOne: TestDeals.ClubsLine(1)));
        using var game = StartLevelOne(Enums.DrawMode.Hard);

        var player = new SolutionPlayer(game.Game.Screen.Activity);
        player.Start();

        // No frame is run here: Start itself ends the playback when the record has no line for the
        // draw mode.
        Assert.True(player.IsFinished);
        Assert.Equal("the deal file holds no winning line for draw 3", player.Problem);
        Assert.Contains("[AutoPlay] Stopped: the deal file holds no winning line for draw 3.", game.Log.Lines);
    }
}
