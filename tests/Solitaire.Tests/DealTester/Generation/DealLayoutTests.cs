using Solitaire.Session;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tools.DealTester.Generation;

namespace Solitaire.Tests.DealTester.Generation;

public sealed class DealLayoutTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string TextData => folder.PathOf("TextData");

    // Folder p holds 1 + p mod 3 deals, each a rotation of 0..51 so every file differs.
    private static List<DealFileRecord>[] Folders() =>
        Enumerable.Range(0, DealPaths.FolderCount).Select(p => Enumerable.Range(0, 1 + p % 3)
            .Select(n => new DealFileRecord { DeskCode = Enumerable.Range(0, 52).Select(c => (c + p * 3 + n) % 52).ToList(), WinRate = p })
            .ToList()).ToArray();

    private string[] Texts(string relative) =>
        Directory.GetFiles(Path.Combine(TextData, relative)).Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();

    [Fact]
    public void FoldersAreNumberedWithoutGapsAndTheCountTableMatches()
    {
        folder.Write("TextData/winning/5/7.json", "{}");
        folder.Write("TextData/Daily/400.json", "{}");
        var folders = Folders();

        DealLayout.Write(TextData, folders, seed: 3, TextWriter.Null);

        var counts = DealRecords.Read<List<DealCount>>(File.ReadAllText(Path.Combine(TextData, "DealDataCount.json")))!;
        Assert.Equal(DealPaths.FolderCount, counts.Count);
        for (var p = 0; p < DealPaths.FolderCount; p++)
        {
            var names = Directory.GetFiles(DealFolders.WinningFolder(TextData, p)).Select(Path.GetFileName).Order();
            Assert.Equal(Enumerable.Range(0, folders[p].Count).Select(n => n + ".json").Order(), names);
            Assert.Equal((folders[p].Count, 0), (counts[p].maxdeal1Card, counts[p].maxdeal3Card));
            var last = DealRecords.Read<DealFileRecord>(File.ReadAllText(DealFolders.WinningFile(TextData, p, folders[p].Count - 1)))!;
            Assert.Equal(folders[p][^1].DeskCode, last.DeskCode);
        }

        Assert.Equal(File.ReadAllText(DealFolders.WinningFile(TextData, 10, 0)), File.ReadAllText(Path.Combine(TextData, "winning", "10.json")));
        Assert.Single(File.ReadLines(Path.Combine(TextData, "DealDataCount.json")));
    }

    [Fact]
    public void DailyDealsAreCopiesOfFilesZeroTo49OfFolders40To99()
    {
        DealLayout.Write(TextData, Folders(), seed: 3, TextWriter.Null);

        var names = Directory.GetFiles(Path.Combine(TextData, "Daily")).Select(Path.GetFileName).Order();
        Assert.Equal(Enumerable.Range(1, 366).Select(d => d + ".json").Order(), names);
        var sources = Enumerable.Range(40, 60).SelectMany(p => Directory.GetFiles(DealFolders.WinningFolder(TextData, p))).Select(File.ReadAllText).ToHashSet();
        Assert.All(Texts("Daily"), text => Assert.Contains(text, sources));
    }

    [Fact]
    public void TheDailyPickIsTheSameForTheSameSeedAndKeepsTheDaysBeforeTheFirst()
    {
        DealLayout.Write(TextData, Folders(), seed: 3, TextWriter.Null);
        var first = Texts("Daily");
        DealLayout.Write(TextData, Folders(), seed: 3, TextWriter.Null);
        Assert.Equal(first, Texts("Daily"));

        var kept = File.ReadAllText(DealFolders.DailyFile(TextData, 299));
        var written = new ConvertDataDaily(new Random(4)) { d = 300 }.Convert(TextData);

        Assert.Equal(67, written);
        Assert.Equal(kept, File.ReadAllText(DealFolders.DailyFile(TextData, 299)));
        Assert.NotEqual(first, Texts("Daily"));
    }

    [Fact]
    public void TheDailyPickRefusesWhenThereIsNothingToPick()
    {
        folder.Write("TextData/winning/39/0.json", "{}");
        folder.Write("TextData/winning/40/50.json", "{}");

        Assert.Throws<InvalidOperationException>(() => new ConvertDataDaily(new Random(1)).Convert(TextData));
    }
}
