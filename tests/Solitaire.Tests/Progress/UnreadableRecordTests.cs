/*
 * Plants cut-off JSON under one storage key, starts a game on that store, triggers code that uses
 * the key, and checks that the raw text survives under the key plus _unread, with a log line to
 * say so.
 */
using Solitaire.Cards;
using Solitaire.Platform.Storage;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Progress;

/// <summary>A stored record that cannot be read is kept aside under its "_unread" key before anything writes over it.</summary>
public sealed class UnreadableRecordTests
{
    private const string Broken = "{\"winstreak\":";

    public static TheoryData<string> Records => new() { "StreakData", "SaveState", "LeaderboardPending", "LeaderboardUser" };

    [Theory]
    [MemberData(nameof(Records))]
    public void TheUnreadableTextIsKeptAsideAndTheGameGoesOn(string key)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(key, Broken);
        using var game = TestGame.Create(store: store);

        // LeaderboardPending has no case, so creating the game must be enough to get it set aside.
        switch (key)
        {
            case "StreakData":
                WinRateTarget.AddWinrate(10, Enums.Streak.lose);
                // The loss is counted from zero, since nothing could be read from the broken
                // record.
                Assert.Equal("{\"winstreak\":0,\"loseStreak\":1,\"drawStreak\":0}", store.GetString(key));
                break;
            case "SaveState":
                DealRecordKeeper.Instance!.LoadData();
                DealRecordKeeper.Instance.SaveData();
                break;
            case "LeaderboardUser":
                game.Game.Screen.Authen.Restore("local");
                break;
        }

        Assert.Equal(Broken, store.GetString(key + "_unread"));
        Assert.Contains(game.Log.Lines, line => line.Contains("kept as " + key + "_unread", StringComparison.Ordinal));
    }
}
