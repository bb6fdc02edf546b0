using Solitaire.Cards;
using Solitaire.Online;
using Solitaire.Progress.Leaderboard;
using Solitaire.Services.Leaderboard;
using Solitaire.Session;
using Solitaire.Shell.Scenario;

namespace Solitaire.Tests.Leaderboard;

/// <summary>Whole deals won headless, with their results on the boards of the service they were posted to.</summary>
public sealed class LeaderboardEndToEndTests
{
    // The stored winning line of the deal on the table, played quickly, without the win animation.
    private static async Task<(int Score, int Moves, int Seconds)> WinAsync(OnlineGame game)
    {
        var won = (Score: 0, Moves: 0, Seconds: 0);
        game.Screen.Play.DealWon += (score, moves, seconds) => won = (score, moves, seconds);
        var player = new SolutionPlayer(game.Screen.Activity, stepSeconds: 0.05);
        player.Start();
        // A line of some 150 moves with the collect at its end: far beyond the fixture's usual frame limit.
        for (var frame = 0; frame < 20000 && !(player.IsFinished && game.Screen.Popups.TopDialogTitle != null); frame++)
        {
            game.Game.RunFrames(1);
        }

        Assert.Null(player.Problem);
        // A daily win first stars its day on the calendar; the award may bring a level-up on the way.
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game.Game);
        Assert.Equal("You Win!", game.Screen.Popups.TopDialogTitle);
        await game.SettleAsync();
        return won;
    }

    private static async Task AssertOnBoardsAsync(LeaderboardClient client, string board, string uid, int score, int moves, int seconds)
    {
        foreach (var kind in Enum.GetValues<BoardKind>())
        {
            var records = await client.ReadChildrenAsync(BoardPaths.Users(kind, board));
            var record = Assert.Single(records).Value;
            Assert.Equal((uid, score, moves, (double)seconds), (record.uID, record.score, record.moves, record.time));
            Assert.Equal(uid[..11], record.username);
        }
    }

    [Fact]
    public async Task AWonWinningDealIsPostedToTheServiceTheGameRunsInItsOwnProcess()
    {
        var folder = Directory.CreateTempSubdirectory("solitaire-local-board-").FullName;
        using var game = OnlineGame.Dealt(LeaderboardSetup.InProcess(() => new InProcessLeaderboardService(), folder), () =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.WiningMode;
            GameSettings.IsWinAnimation = false;
        });
        await game.SettleAsync();
        Assert.True(game.Screen.Online.CheckInternet());
        var board = GameSettings.Get(StoredKeys.lastDealWin);
        Assert.Matches("^onecard_[0-9]+_[0-9]+$", board);

        var won = await WinAsync(game);

        // The posted score is the one the win dialog shows, its time bonus included.
        Assert.Equal(GameSettings.Score, won.Score + ScoreTable.Amount(ScoreEvent.TimeBonus, game.Screen.Manager.Scoring, won.Seconds));
        Assert.True(File.Exists(Path.Combine(folder, "leaderboards.db")));
        await AssertOnBoardsAsync(game.Screen.Online.Client!, board, game.Screen.Authen.UserId!, GameSettings.Score, won.Moves, won.Seconds);
        Assert.Equal("[]", GameSettings.Get(StoredKeys.LeaderboardPending));
        Assert.Equal(GameSettings.Score, GameSettings.Get(StoredKeys.HeighScore(board)));
    }

    [Fact]
    public async Task AWonDailyDealIsPostedToTheDaysBoardsAndShowsOnItsLeaderboard()
    {
        await using var service = await TestService.StartAsync();
        using var game = OnlineGame.Dealt(service.Root, () =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.Daily;
            GameSettings.Set(StoredKeys.TimeChoose, DealPaths.StoredDate(new DateTime(2020, 4, 15)));
            GameSettings.IsWinAnimation = false;
        });
        await game.SettleAsync();

        var won = await WinAsync(game);

        var uid = game.Screen.Authen.UserId!;
        await AssertOnBoardsAsync(service.Client, "15_4_2020", uid, GameSettings.Score, won.Moves, won.Seconds);

        game.Screen.Touch.DisPlayLeaderBoard("daily", null);
        await game.SettleAsync();
        Assert.Equal("Daily 4/15/2020", game.Board.Title);
        Assert.Equal(("1", uid[..11], GameSettings.Score.ToString()), game.Board.Rows()[0]);
        Assert.Equal("1", game.Board.txtMyRank.Text);
    }
}
