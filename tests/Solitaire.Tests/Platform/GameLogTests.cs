using Solitaire.Platform;
using Solitaire.Tests.Platform.Storage;

namespace Solitaire.Tests.Platform;

public sealed class GameLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void DebugLinesGoToTheFileAndNoticesToTheConsoleAsWell()
    {
        var console = new StringWriter();
        using (var log = GameLog.Open(folder.Root, console))
        {
            log.Write("[Game Play] Dealing TextData/daily/1");
            log.Notice("[Audio] No audio device could be opened; the game plays without sound.");
        }

        Assert.Equal("[Audio] No audio device could be opened; the game plays without sound." + Environment.NewLine, console.ToString());
        Assert.Equal(
            ["[Game Play] Dealing TextData/daily/1", "[Audio] No audio device could be opened; the game plays without sound."],
            File.ReadAllLines(GameLog.PathOf(folder.Root, 0)));
    }

    [Fact]
    public void EachRunStartsAFreshFileAndOnlyTheLastFewRunsAreKept()
    {
        for (var run = 1; run <= GameLog.KeptRuns + 3; run++)
        {
            using var log = GameLog.Open(folder.Root, TextWriter.Null);
            log.Write("run " + run);
        }

        var last = GameLog.KeptRuns + 3;
        for (var age = 0; age <= GameLog.KeptRuns; age++)
        {
            Assert.Equal(["run " + (last - age)], File.ReadAllLines(GameLog.PathOf(folder.Root, age)));
        }

        Assert.Equal(GameLog.KeptRuns + 1, Directory.GetFiles(folder.Root, "game*.log").Length);
    }

    [Fact]
    public void AFileStopsGrowingAtItsLimit()
    {
        var line = new string('x', 999);
        using (var log = GameLog.Open(folder.Root, TextWriter.Null))
        {
            for (var i = 0; i < 2 * GameLog.MaxBytes / 1000; i++)
            {
                log.Write(line);
            }
        }

        var file = new FileInfo(GameLog.PathOf(folder.Root, 0));
        Assert.InRange(file.Length, GameLog.MaxBytes - 1000, GameLog.MaxBytes + 100);
        Assert.StartsWith("[Log] ", File.ReadLines(file.FullName).Last());
    }

    [Fact]
    public void AFullDiskCostsTheLinesItRefusesAndIsToldOnce()
    {
        var disk = new FullDiskStream();
        var console = new StringWriter();
        using (var log = new GameLog(console, disk))
        {
            log.Write("before");
            disk.Full = true;
            for (var i = 0; i < 45; i++)
            {
                log.Write("lost " + i);
            }

            log.Notice("[Store] shown all the same");
            disk.Full = false;
            log.Write("after");
        }

        Assert.Equal(["before", "[Log] Lines left out here while the log file could not be written: 46.", "after"], disk.Lines());
        Assert.Equal(
            ["[Log] The log file cannot be written (No space left on device); its lines are left out until it can.", "[Store] shown all the same"],
            console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AFolderThatTakesNoFileStillShowsNotices()
    {
        var blocker = folder.Write("blocker", "a file where the folder should be");
        var console = new StringWriter();

        using (var log = GameLog.Open(Path.Combine(blocker, "data"), console))
        {
            log.Write("dropped");
            log.Notice("shown");
            Assert.Null(log.FilePath);
        }

        Assert.Equal("shown" + Environment.NewLine, console.ToString());
    }
}
