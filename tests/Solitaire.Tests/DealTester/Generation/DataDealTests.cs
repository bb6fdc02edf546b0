using System.CommandLine;
using Solitaire.Session;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tools.DealTester;
using Solitaire.Tools.DealTester.Generation;

namespace Solitaire.Tests.DealTester.Generation;

/// <summary>The preparation steps on a small resource tree.</summary>
public sealed class DataDealTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter log = new();

    public void Dispose() => folder.Dispose();

    private string TextData => folder.PathOf("TextData");

    private static string Record(int winRate, int first = 0) =>
        DealRecords.Write(new DealFileRecord { DeskCode = Enumerable.Range(0, 52).Select(c => (c + first) % 52).ToList(), WinRate = winRate, TestRun = 100 })
        + "\nsecond line\n";

    [Fact]
    public void SortingFoldersNumberingAndReductionTurnTesterOutputIntoNumberedDeals()
    {
        folder.Write("TextData/run2_desk_1.data", Record(55, 1));
        folder.Write("TextData/desk_2.data", Record(55, 2));
        folder.Write("TextData/desk_3.data", Record(7, 3));
        folder.Write("TextData/broken.data", "{ not json");
        folder.Write("TextData/desk_4.data", Record(101));

        Assert.Equal(3, DataDeal.MakeData(TextData, log));
        DataDeal.CreateFolder(TextData);
        Assert.Equal(3, DataDeal.ConvertJson(TextData));
        Assert.Equal(3, DataDeal.ConvertWriteNewFile(TextData, log));

        Assert.Equal(DealPaths.FolderCount, Directory.GetDirectories(Path.Combine(TextData, "winning3")).Length);
        Assert.Equal(["0.json", "1.json"], Directory.GetFiles(DealFolders.SortingFolder(TextData, 55)).Select(Path.GetFileName).Order());
        Assert.Equal(DealRecords.Write(new Desconvert { DeskCode = Enumerable.Range(0, 52).Select(c => (c + 1) % 52).ToList() }),
            File.ReadAllText(Path.Combine(DealFolders.SortingFolder(TextData, 55), "0.json")));
        Assert.True(File.Exists(Path.Combine(DealFolders.SortingFolder(TextData, 7), "0.json")));
        Assert.Equal(["broken.data", "desk_4.data"], Directory.GetFiles(TextData).Select(Path.GetFileName).Order());
        Assert.Contains("broken.data: not a deal record", log.ToString());
        Assert.Contains("win rate 101 is outside 0..100", log.ToString());
    }

    [Fact]
    public void NumberingContinuesAfterTheFilesAlreadyNumbered()
    {
        folder.Write("TextData/winning3/4/0.json", Record(4));
        folder.Write("TextData/winning3/4/desk_9.data", Record(4));

        DataDeal.ConvertJson(TextData);

        Assert.Equal(["0.json", "1.json"], Directory.GetFiles(DealFolders.SortingFolder(TextData, 4)).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void TheCountCommandCountsTheWinningFoldersIntoTheTable()
    {
        folder.Write("TextData/winning/3/0.json", Record(3));
        folder.Write("TextData/winning/3/1.json", Record(3));
        folder.Write("TextData/winning/100/0.json", Record(100));
        folder.Write("TextData/winning/3/notes.txt", "");
        var output = new StringWriter();

        var status = DealTesterCommand.Create().Parse(["prep", "count", "--root", folder.Root]).Invoke(new InvocationConfiguration { Output = output });

        Assert.Equal(0, status);
        var counts = DealRecords.Read<List<DealCount>>(File.ReadAllText(Path.Combine(TextData, "DealDataCount.json")))!;
        Assert.Equal(DealPaths.FolderCount, counts.Count);
        Assert.Equal((2, 1, 3), (counts[3].maxdeal1Card, counts[100].maxdeal1Card, counts.Sum(c => c.maxdeal1Card)));
        Assert.Contains("Counted 3 deal files", output.ToString());
    }

    [Fact]
    public void ListingNamesTheFolderOfEachLooseWinningFile()
    {
        folder.Write("TextData/winning/10.json", Record(42));

        Assert.Equal(1, DataDeal.MoveFile(TextData, log));

        Assert.Contains("10.json -> winning/42/", log.ToString());
        Assert.True(File.Exists(Path.Combine(TextData, "winning", "10.json")));
    }

    [Theory]
    [InlineData(55, 12, "TextData/winning/55/desk_5500012")]
    [InlineData(0, 0, "TextData/winning/0/desk_000000")]
    [InlineData(100, 12345, "TextData/winning/100/desk_10012345")]
    public void ThePathBuilderWritesTheIdWithFiveDigits(int percent, int id, string path) =>
        Assert.Equal(path, PercentData.GetPathlevel(percent, id));
}
