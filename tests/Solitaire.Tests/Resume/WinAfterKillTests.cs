/*
 * Plays a deal to its win on a store that records what a killed process would leave on disk, then
 * restarts from a sample of those records. The winning run supplies the reference: its disk just
 * before the last card, its disk once the win dialog is up, and the range of kill points in
 * between. Each restart must show the finished table and bring the changed records to the
 * reference values, so a win that is lost or counted twice shows up as a difference.
 */
using Solitaire.Cards;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.Progress;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Resume;

/// <summary>A won deal killed at any moment of its win sequence: the next run has the whole win, counted once.</summary>
public sealed class WinAfterKillTests
{
    private const int KillFrames = 20;

    /// <summary>
    /// Takes the 28 tableau cards, 13 Clubs, 13 Hearts and two Diamonds, in an order that suits the
    /// fixed deal only; the other 24 cards are still in the stock.
    /// </summary>
    private static readonly string[] ClearTableau =
    {
        "tap 1_Clubs", "tap 2_Clubs", "tap 3_Clubs", "tap 4_Clubs", "tap 5_Clubs", "tap 6_Clubs", "tap 7_Clubs",
        "tap 8_Clubs", "tap 9_Clubs", "tap 1_Hearts", "tap 10_Clubs", "tap 2_Hearts", "tap J_Clubs", "tap 3_Hearts",
        "tap Q_Clubs", "tap 4_Hearts", "tap K_Clubs", "tap 5_Hearts", "tap 6_Hearts", "tap 7_Hearts", "tap 8_Hearts",
        "tap 9_Hearts", "tap 10_Hearts", "tap J_Hearts", "tap Q_Hearts", "tap K_Hearts", "tap 1_Diamonds", "tap 2_Diamonds",
    };

    public static TheoryData<Enums.GameMode> Modes => new() { Enums.GameMode.RandomMode, Enums.GameMode.WiningMode, Enums.GameMode.Daily, Enums.GameMode.Level };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryRestartAfterAKillInTheWinSequenceShowsTheWholeWinOnce(Enums.GameMode mode)
    {
        var store = new KillableStore();
        Dictionary<string, object> before, after;
        int won, shown;
        using (var game = TestGame.Create(store: store, frameLimit: 30000))
        {
            PlayToWin(game, mode);
            before = store.Disk;
            game.RunUntil(() =>
            {
                if (game.Manager.IsGameEnd() && game.Foundations.GetRemainCard() == CardNumbers.Count)
                {
                    return true;
                }

                // Overwritten at each check that finds the game unfinished, so it ends as the last
                // disk seen before the win.
                before = store.Disk;
                return false;
            }, "the last card on the foundations");
            // Index of the newest kill point at the moment of the win; the sampled range starts
            // here and ends at shown.
            won = store.KillPoints.Count - 1;
            WinDialogWait.UntilWinDialog(game);
            shown = store.KillPoints.Count - 1;
            Assert.Equal(1, game.Game.Screen.Statistics[game.Play.StatisticsVariant].winCount);
            after = store.Disk;
        }

        // Keeps just the keys the win changed. The saved game itself is left out, since it is
        // judged by the table it brings back.
        var records = after.Keys.Where(key => key != StoredKeys.ResumeGame.Name && !Equals(before.GetValueOrDefault(key), after[key])).ToList();
        Assert.Contains("UserStatictic", records);
        // Spreads the samples evenly with both ends included: i = 0 gives won and i = 19 gives
        // shown. With 190 points between them, the step is 10; with fewer than 19, some points
        // repeat.
        foreach (var point in Enumerable.Range(0, KillFrames).Select(i => won + (shown - won) * i / (KillFrames - 1)))
        {
            var disk = KillableStore.Restored(store.KillPoints[point]);
            using var next = TestGame.Create(store: disk);
            next.Game.Start();
            next.RunSeconds(3);
            var frame = $"killed {point - won} frames after the win";
            Assert.True(next.Manager.IsGameEnd(), frame + ": the won table is back");
            Assert.Equal(CardNumbers.Count, next.Foundations.GetRemainCard());
            // Compares with the totals of the uninterrupted run, so a second count of the same win
            // fails just as a missing one does.
            var wrong = records.Where(key => !Equals(Read(disk, after[key], key), after[key])).ToList();
            Assert.True(wrong.Count == 0, frame + ": " + string.Join(", ", wrong.Select(key => $"{key} is {Read(disk, after[key], key)}, not {after[key]}")));
        }
    }

    /// <summary>
    /// The reference value picks the typed getter. The defaults stand out from real records, so a
    /// missing key is reported as a mismatch.
    /// </summary>
    private static object Read(MemoryKeyValueStore store, object like, string key) =>
        like is int ? store.GetInt(key, int.MinValue) : store.GetString(key, "<missing>");

    // Deals and sets a player on the way to the win; the frames the caller runs play it.
    private static void PlayToWin(TestGame game, Enums.GameMode mode)
    {
        if (mode == Enums.GameMode.RandomMode)
        {
            game.Game.Start(() =>
            {
                game.Game.Screen.Keeper.FreshStart = true;
                game.Manager.ModeGamePlay = mode;
                game.Play.nextDealOrder = DealFileReader.ConverVerti(KeptGame.ClubsOrder);
            });
            game.RunUntilSettled();
            // The 24 stock taps match the 24 cards outside the tableau (52 - 28), and autocomplete
            // then finishes the game. The runner is not kept here: it advances as the caller runs
            // frames.
            _ = new ScenarioRunner(game.Game, ScenarioScript.Parse(ClearTableau.Concat(Enumerable.Repeat("tap stock", 24)).Append("autocomplete")), TextWriter.Null);
            return;
        }

        game.Game.Start(() =>
        {
            game.Game.Screen.Keeper.FreshStart = true;
            game.Manager.ModeGamePlay = mode;
            GameSettings.Set(StoredKeys.TimeChoose, DealPaths.StoredDate(SolitaireGame.TestDate.Date));
        });
        game.RunUntilSettled();
        new SolutionPlayer(game.Game.Screen.Activity, stepSeconds: 0.02).Start();
    }
}
