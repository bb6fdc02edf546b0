using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Deals;

/// <summary>Which deal file each mode picks.</summary>
public sealed class DealChoiceTests : IDisposable
{
    private readonly DealFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Always the lowest or always the highest value of the range asked for.</summary>
    private sealed class EdgeRandom(bool highest) : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) =>
            maxExclusive <= minInclusive ? minInclusive : highest ? maxExclusive - 1 : minInclusive;
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(50, 48, 51)]
    [InlineData(98, 96, 99)]
    [InlineData(100, 98, 100)]
    public void TheWinningFolderIsUpToTwoBelowOrOneAboveTheTargetWithin0To100(int target, int lowest, int highest)
    {
        Assert.Equal(lowest, DealPaths.WinningFolder(target, new EdgeRandom(highest: false)));
        Assert.Equal(highest, DealPaths.WinningFolder(target, new EdgeRandom(highest: true)));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(10, 1, 9)]
    public void AWinningDealIsNeverFileZero(int count, int lowest, int highest)
    {
        Assert.Equal(lowest, DealPaths.WinningFile(count, new EdgeRandom(highest: false)));
        Assert.Equal(highest, DealPaths.WinningFile(count, new EdgeRandom(highest: true)));
    }

    [Theory]
    [InlineData(1, "TextData/winning/100/1")]
    [InlineData(9, "TextData/winning/100/9")]
    [InlineData(10, "TextData/winning/99/0")]
    [InlineData(25, "TextData/winning/98/5")]
    [InlineData(500, "TextData/winning/50/0")]
    public void ALevelReadsItsFolderAndFile(int level, string path) => Assert.Equal(path, DealPaths.Level(level));

    [Theory]
    [InlineData("2023-03-01", 60)]
    [InlineData("2024-02-29", 60)]
    [InlineData("2024-03-01", 61)]
    [InlineData("2024-12-31", 366)]
    public void TheDailyDealIsTheDayOfTheYearOfTheChosenDate(string date, int day)
    {
        var stored = DealPaths.StoredDate(DateTime.ParseExact(date, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(day, DealPaths.DailyDay(stored));
    }

    [Fact]
    public void WithNoDateChosenTheDailyDealIsDayOneAndAnUnreadableDateIsNone()
    {
        Assert.Equal(1, DealPaths.DailyDay(""));
        Assert.Null(DealPaths.DailyDay("the day after tomorrow"));
    }

    [Fact]
    public void WinningModeDealsAFileNearTheTargetAndRemembersIt()
    {
        // Target 0: only folders 0 and 1 may be read; file 0 (a level's) never.
        folder.WithCounts(3);
        foreach (var f in new[] { 0, 1 })
        {
            foreach (var n in new[] { 1, 2 })
            {
                folder.WithDeal(DealPaths.Winning(f, n), TestDeals.Record(FileOrder(f, n)));
            }
        }
        using var game = TestGame.WithDeals(folder).Start(() =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.WiningMode;
            GameManager.Instance.SetDrawThree(true);
            Solitaire.Platform.Hosting.Engine.Store.SetInt(StoredKeys.CurrentWinrate, 0);
        });

        var seen = new HashSet<string>();
        for (var deal = 0; deal < 12; deal++)
        {
            var chosen = GameSettings.Get(StoredKeys.lastDealWin);
            Assert.Matches("^threecard_[01]_[12]$", chosen);
            var parts = chosen.Split('_');
            Assert.Equal(FileOrder(int.Parse(parts[1]), int.Parse(parts[2])), game.FileOrder());
            Assert.NotNull(game.Play.dealOnTable);
            seen.Add(chosen);
            game.NewDeal();
        }
        Assert.True(seen.Count > 2, "The folder and file are drawn at random: " + string.Join(", ", seen));
    }

    [Fact]
    public void AReplayedWinningDealIsTheSameDealWithItsLine()
    {
        // A new player's target is 90, so the deal comes from folder 88 to 91.
        folder.WithCounts(3);
        foreach (var f in Enumerable.Range(88, 4))
        {
            foreach (var n in new[] { 1, 2 })
            {
                folder.WithDeal(DealPaths.Winning(f, n), TestDeals.Record(FileOrder(f, n), TestDeals.ClubsLine(1)));
            }
        }
        using var game = TestGame.WithDeals(folder).Start(() => GameManager.Instance!.ModeGamePlay = Enums.GameMode.WiningMode);
        var first = game.FileOrder();
        var record = game.Play.dealOnTable;
        var chosen = GameSettings.Get(StoredKeys.lastDealWin);

        for (var replay = 0; replay < 3; replay++)
        {
            game.Play.isReplay = true;
            game.NewDeal();
            Assert.Equal(first, game.FileOrder());
            Assert.Same(record, game.Play.dealOnTable);
            Assert.Equal(chosen, GameSettings.Get(StoredKeys.lastDealWin));
        }
    }

    // A distinct deal per file: the card numbers rotated.
    private static int[] FileOrder(int folderNumber, int file) =>
        Enumerable.Range(0, 52).Select(i => (i + 10 * folderNumber + file) % 52).ToArray();
}
