using Solitaire.Cards;
using Solitaire.Online;
using Solitaire.Platform.Storage;
using Solitaire.Progress.Leaderboard;
using Solitaire.Services.Leaderboard;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;
using DealRules = Solitaire.Rules.DealRules;
using ProvenResult = Solitaire.Rules.ProvenResult;

namespace Solitaire.Tests.Leaderboard;

/// <summary>Whole deals won headless, with their results on the boards of the service they were posted to.</summary>
public sealed class LeaderboardEndToEndTests
{
    // The stored winning line of the deal on the table, played quickly, without the win animation: the clock's
    // figures, and those the deal's replay proves, which are the ones posted.
    private static async Task<(int Score, int Moves, int Seconds, ProvenResult Proven)> WinAsync(OnlineGame game)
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
        Assert.True(Solitaire.Solver.DealCode.TryDecode(game.Screen.Play.DealCode(), out var deal, out _));
        var proven = ProvenResult.Verify(deal, new DealRules(1, ChargesSlowPlay: true), game.Screen.Replays.Lines, GameSettings.IsTimeMode);
        Assert.True(proven.IsProven, proven.Problem);
        // The replay's seconds run from the first command to the last; the clock also counts the last card's landing.
        Assert.Equal(won.Moves, proven.Moves);
        Assert.InRange(proven.Seconds, won.Seconds - 2, won.Seconds);
        return (won.Score, won.Moves, won.Seconds, proven);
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

        // The win dialog's score has the time bonus of the clock's seconds; the posted one that of the replay's.
        Assert.Equal(GameSettings.Score, won.Score + ScoreTable.Amount(ScoreEvent.TimeBonus, game.Screen.Manager.Scoring, won.Seconds));
        Assert.True(File.Exists(Path.Combine(folder, "leaderboards.db")));
        // The service the game runs requires proofs: the posted proof was played again and taken.
        await AssertOnBoardsAsync(game.Screen.Online.Client!, board, game.Screen.Authen.UserId!, won.Proven.Score, won.Moves, won.Proven.Seconds);
        Assert.Equal("[]", GameSettings.Get(StoredKeys.LeaderboardPending));
        Assert.Equal(won.Proven.Score, GameSettings.Get(StoredKeys.HeighScore(board)));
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
        await AssertOnBoardsAsync(service.Client, "15_4_2020", uid, won.Proven.Score, won.Moves, won.Proven.Seconds);

        game.Screen.Touch.DisPlayLeaderBoard("daily", null);
        await game.SettleAsync();
        Assert.Equal("Daily 4/15/2020", game.Board.Title);
        Assert.Equal(("1", uid[..11], won.Proven.Score.ToString()), game.Board.Rows()[0]);
        Assert.Equal("1", game.Board.txtMyRank.Text);
    }

    [Fact]
    public async Task AWonDealsResultsWaitWithTheirProofAcrossARestartAndAServiceRequiringProofsTakesThem()
    {
        var store = new MemoryKeyValueStore();
        var port = TestService.FreePort();
        var root = new Uri("http://127.0.0.1:" + port + "/");
        string board;
        ProvenResult proven;
        using (var offline = OnlineGame.Dealt(root, () =>
               {
                   GameManager.Instance!.ModeGamePlay = Enums.GameMode.WiningMode;
                   GameSettings.IsWinAnimation = false;
               }, store))
        {
            board = GameSettings.Get(StoredKeys.lastDealWin);
            proven = (await WinAsync(offline)).Proven;
            var posts = offline.Screen.LeaderBoards.Pending;
            Assert.Equal(3, posts.Count);
            Assert.All(posts, post => Assert.Equal(offline.Screen.Replays.Lines, post.proof!.lines));
        }

        await using var service = await TestService.StartAsync(port, requireProofs: true);
        var next = TestGame.Create(store: store);
        using var _ = next;
        next.Game.Screen.UseLeaderboardService(LeaderboardSetup.Shared(service.Root));
        Assert.Equal(3, next.Game.Screen.LeaderBoards.Pending.Count);
        Assert.All(next.Game.Screen.LeaderBoards.Pending, post => Assert.Equal(52, post.proof!.deal!.Count));
        // The won table comes back with its win dialog: it never settles, and needs not.
        next.Game.Start();
        var work = next.Game.Screen.Online.Work;
        for (var round = 0; round < 20 && (work.IsBusy || next.Game.Screen.LeaderBoards.Pending.Count > 0); round++)
        {
            await work.WhenQuiet().WaitAsync(TimeSpan.FromSeconds(30));
            next.RunFrames(1);
        }

        await AssertOnBoardsAsync(service.Client, board, next.Game.Screen.Authen.UserId!, proven.Score, proven.Moves, proven.Seconds);
    }
}
