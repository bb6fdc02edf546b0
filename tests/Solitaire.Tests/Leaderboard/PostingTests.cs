using Solitaire.Online;
using Solitaire.Platform.Data;
using Solitaire.Progress.Leaderboard;
using Solitaire.Session;

namespace Solitaire.Tests.Leaderboard;

/// <summary>Results posted to the boards: only bests go out, and none is lost to a service that is down.</summary>
public sealed class PostingTests
{
    private const string Board = "onecard_50_3";

    private static List<(string Kind, int Score, int Time, int Moves)> Waiting(Leaderboards boards) =>
        boards.Pending.Select(p => (p.kind, p.score, p.time, p.moves)).ToList();

    [Fact]
    public async Task OnlyTheBoardsWhereAResultIsThePlayersBestGetIt()
    {
        using var game = OnlineGame.Dealt(setup: null);
        var boards = game.Screen.LeaderBoards;

        boards.WriteNewScore(Board, "", "", 5000, 130.8, 110);
        boards.WriteNewScore(Board, "", "", 4000, 140, 90);
        boards.WriteNewScore(Board, "", "", 4500, 120, 95);
        await game.SettleAsync();

        // The first result is the best everywhere (0 stored means none); each later one replaces the waiting post of its board.
        Assert.Equal(new[] { ("HeighScore", 5000, 130, 110), ("FewestMove", 4000, 140, 90), ("BestTime", 4500, 120, 95) }, Waiting(boards));
        Assert.Equal((5000, 90, 120), (GameSettings.Get(StoredKeys.HeighScore(Board)), GameSettings.Get(StoredKeys.FewestMove(Board)), GameSettings.Get(StoredKeys.BestTime(Board))));
        Assert.Equal(3, JsonRecords.Read<List<PendingPost>>(GameSettings.Get(StoredKeys.LeaderboardPending))!.Count);
    }

    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(5000, 0, 100)]
    [InlineData(5000, 100, 0.5)]
    public void AResultWithAZeroIsNotPosted(int score, int moves, double time)
    {
        using var game = OnlineGame.Dealt(setup: null);
        game.Screen.LeaderBoards.WriteNewScore(Board, "", "", score, time, moves);
        Assert.Empty(game.Screen.LeaderBoards.Pending);
        Assert.Equal(0, GameSettings.Get(StoredKeys.HeighScore(Board)));
    }

    [Fact]
    public async Task AResultWonWhileTheServiceIsDownWaitsInTheStoreAndGoesOutWhenItAnswersAgain()
    {
        var port = TestService.FreePort();
        using var game = OnlineGame.Dealt(new Uri("http://127.0.0.1:" + port + "/"));
        await game.SettleAsync();
        var boards = game.Screen.LeaderBoards;
        boards.WriteNewScore(Board, "", "", 5000, 130, 110);
        await game.SettleAsync();
        Assert.False(game.Screen.Online.CheckInternet());
        Assert.Equal(3, boards.Pending.Count);
        Assert.Contains("\"HeighScore\"", GameSettings.Get(StoredKeys.LeaderboardPending));

        await using var service = await TestService.StartAsync(port);
        game.RunSeconds(OnlineLink.CheckEverySeconds);
        await game.SettleAsync();

        var uid = game.Screen.Authen.UserId;
        Assert.NotNull(uid);
        foreach (var kind in Enum.GetValues<BoardKind>())
        {
            Assert.Equal(5000, Assert.Single(await service.ReadAsync(kind, Board), r => r.Key == uid).Value.score);
        }

        Assert.Empty(boards.Pending);
        Assert.Equal("[]", GameSettings.Get(StoredKeys.LeaderboardPending));
    }

    [Fact]
    public async Task ASignInTheServiceNoLongerTakesIsReplacedAndTheResultStillArrives()
    {
        await using var service = await TestService.StartAsync();
        using var game = OnlineGame.Dealt(setup: null);
        GameSettings.Set(StoredKeys.LeaderboardUser, JsonRecords.Write(new StoredLeaderboardUser
        {
            service = LeaderboardSetup.Shared(service.Root).ServiceName,
            uid = "OldPlayerFromAnotherKey",
            token = "not.a.token",
        }));
        game.Screen.UseLeaderboardService(LeaderboardSetup.Shared(service.Root));
        Assert.Equal("OldPlayerFromAnotherKey", game.Screen.Authen.UserId);
        await game.SettleAsync();

        game.Screen.LeaderBoards.WriteNewScore(Board, "", "", 5000, 130, 110);
        await game.SettleAsync();

        var uid = game.Screen.Authen.UserId!;
        Assert.NotEqual("OldPlayerFromAnotherKey", uid);
        Assert.Equal(uid, Assert.Single(await service.ReadAsync(BoardKind.BestTime, Board)).Key);
        Assert.Contains(uid, GameSettings.Get(StoredKeys.LeaderboardUser));
        Assert.Empty(game.Screen.LeaderBoards.Pending);
    }

    [Fact]
    public async Task NetworkAnswersAreHandledInTheNextFrameOnTheThreadThatRunsIt()
    {
        using var game = OnlineGame.Dealt(setup: null);
        var work = game.Screen.Online.Work;
        int? answeredOn = null;

        work.Run(async cancel =>
        {
            await Task.Yield();
            return Environment.CurrentManagedThreadId;
        }, _ => answeredOn = Environment.CurrentManagedThreadId, e => throw e);
        await work.WhenQuiet();
        Assert.Null(answeredOn);
        var main = Environment.CurrentManagedThreadId;
        game.Game.RunFrames(1);

        Assert.Equal(main, answeredOn);
    }
}
