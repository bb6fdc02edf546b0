/*
 * Plays two launches on one shared store: the first queues a result with no service set, the
 * second resumes the saved game and must deliver that result to a service started in between.
 */
using Solitaire.Online;
using Solitaire.Platform.Storage;
using Solitaire.Progress.Leaderboard;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Leaderboard;

/// <summary>A launch that resumes the saved game deals nothing, and the results kept from the last run still go out.</summary>
public sealed class ResumedPostingTests
{
    private const string Board = "onecard_50_3";

    [Fact]
    public async Task AResultKeptOfflineGoesOutWhenTheServiceAnswersAlsoAfterAResumedLaunch()
    {
        var store = new MemoryKeyValueStore();
        using (var offline = TestGame.Dealt(store: store))
        {
            // Leaves a game under way in the store; the count of Resumed below proves that the
            // next launch picks it up.
            offline.TapStock();
            offline.RunUntilSettled();
            offline.Game.Screen.LeaderBoards.WriteNewScore(Board, "", "", 5000, 130, 110);
            Assert.Equal(3, offline.Game.Screen.LeaderBoards.Pending.Count);
        }

        await using var service = await TestService.StartAsync();
        var next = TestGame.Create(store: store);
        using var _ = next;
        var resumed = 0;
        // Subscribed before Start, since the game is resumed during the launch.
        next.Game.Screen.Keeper.Resumed += _ => resumed++;
        next.Game.Screen.UseLeaderboardService(LeaderboardSetup.Shared(service.Root));
        next.Start();
        var work = next.Game.Screen.Online.Work;
        // Quiet work alone is not enough to stop, as posts may still wait for a later frame to
        // send them. Twenty rounds bound the loop, and the assertions below then report what is
        // left.
        for (var round = 0; round < 20 && (work.IsBusy || next.Game.Screen.LeaderBoards.Pending.Count > 0); round++)
        {
            await work.WhenQuiet().WaitAsync(TimeSpan.FromSeconds(30));
            next.RunFrames(1);
        }

        Assert.Equal(1, resumed);
        Assert.Empty(next.Game.Screen.LeaderBoards.Pending);
        var uid = next.Game.Screen.Authen.UserId;
        Assert.Equal(5000, Assert.Single(await service.ReadAsync(BoardKind.HeighScore, Board), r => r.Key == uid).Value.score);
        Assert.Equal("[]", GameSettings.Get(StoredKeys.LeaderboardPending));
    }
}
