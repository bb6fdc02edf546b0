using System.Text.Json;
using Solitaire.Platform;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

/// <summary>What the game prints: standard output carries only what was asked for, the console only what must be read.</summary>
public sealed class ConsoleOutputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string LogText => File.ReadAllText(GameLog.PathOf(folder.Root, 0));

    [Fact]
    public void AHeadlessDumpPrintsOnlyTheJsonAndKeepsTheDebugLinesInTheLogFile()
    {
        var result = GameProcess.Run("--headless", "--seed", "7", "--frames", "60", "--dump-state", "-", "--data-dir", folder.Root);

        Assert.True(result.ExitCode == 0, result.ToString());
        using (JsonDocument.Parse(result.StandardOutput))
        {
        }
        Assert.Equal("", result.StandardError);
        Assert.Contains("[Timing] First deal complete", LogText);
        Assert.Contains("[Game Play] Dealing", LogText);
    }

    [Fact]
    public void TimingLinesReachTheConsoleWhenFrameStatsAreAskedFor()
    {
        var result = GameProcess.Run("--headless", "--frames", "60", "--frame-stats", "--data-dir", folder.Root);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("", result.StandardOutput);
        var lines = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.StartsWith("[Timing] ", line));
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("[Timing] Saving the game: 1 saves", lines[2]);
        Assert.StartsWith("[Timing] Still-winnable answers: ", lines[3]);
    }

    [DisplayFact]
    public void TheWindowKeepsTheLibrariesOffStandardOutputAndSaysAtMostOnceThatSoundIsMissing()
    {
        var result = GameProcess.Run("--frames", "20", "--dump-state", "-", "--data-dir", folder.Root);

        Assert.True(result.ExitCode == 0, result.ToString());
        using (JsonDocument.Parse(result.StandardOutput))
        {
        }
        var lines = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length <= 1, result.ToString());
        Assert.All(lines, line => Assert.Equal("[Audio] No audio device could be opened; the game plays without sound.", line));
    }

    public static TheoryData<string?, string> NoDisplay => new()
    {
        { null, "DISPLAY and WAYLAND_DISPLAY are not set" },
        { ":93", "The display :93 cannot be opened" },
    };

    [Theory]
    [MemberData(nameof(NoDisplay))]
    public void WithoutADisplayTheGameSaysHowToRunAndEndsWithStatusOne(string? display, string said)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var result = GameProcess.RunWith(environment, "--frames", "1", "--data-dir", folder.Root);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains(said, result.StandardError);
        Assert.Contains("--headless", result.StandardError);
        Assert.Contains("xvfb-run -a dotnet run --project src/Solitaire", result.StandardError);
        Assert.Equal("", result.StandardOutput);
    }
}
