using System.Text.Json;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

/// <summary>The built game started as a child process, the way scripts and bug reports run it.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AHeadlessRunDumpsTheDealtTable()
    {
        var result = GameProcess.Run("--headless", "--seed", "7", "--frames", "60", "--dump-state", "-", "--data-dir", folder.Root);

        Assert.True(result.ExitCode == 0, result.ToString());
        using var dump = JsonDocument.Parse(result.StandardOutput);
        var root = dump.RootElement;
        Assert.Equal("Playing", root.GetProperty("state").GetString());
        var columns = root.GetProperty("columns").EnumerateArray().ToList();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, columns.Select(c => c.GetArrayLength()));
        foreach (var column in columns)
        {
            var faceUp = column.EnumerateArray().Select(c => c.GetProperty("faceUp").GetBoolean()).ToList();
            Assert.True(faceUp[^1] && faceUp.SkipLast(1).All(up => !up), "Only the top card of a column is face up.");
        }
        Assert.Equal(24, root.GetProperty("stock").GetArrayLength());
        Assert.Equal(0, root.GetProperty("waste").GetArrayLength());
        var names = columns.SelectMany(c => c.EnumerateArray()).Concat(root.GetProperty("stock").EnumerateArray())
            .Select(c => c.GetProperty("name").GetString()).ToList();
        Assert.Equal(52, names.Distinct().Count());
        Assert.True(File.Exists(Path.Combine(folder.Root, "settings.db")));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--deal", "1,2,3")]
    [InlineData("--bogus")]
    [InlineData("--mode", "foo")]
    [InlineData("--seed", "1", "--seed", "2")]
    public void ABadCommandLinePrintsTheUsage(params string[] args)
    {
        var result = GameProcess.Run([.. args, "--headless", "--data-dir", folder.Root]);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains(args[0], result.StandardError);
        Assert.Contains("Usage: Solitaire", result.StandardError);
        Assert.Equal("", result.StandardOutput);
    }

    [Fact]
    public void ADataFolderUnderAFileIsReportedPlainly()
    {
        var file = Path.Combine(folder.Root, "not-a-folder");
        File.WriteAllText(file, "");

        var result = GameProcess.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(file, "data"));

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains(file, result.StandardError);
        Assert.Contains("is a file", result.StandardError);
        Assert.DoesNotContain("Exception", result.StandardError);
        Assert.DoesNotContain("   at ", result.StandardError);
    }
}
