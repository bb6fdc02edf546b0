using System.Text.Json;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

/// <summary>--draw sets the draw mode as the settings switch does: stored, so a later run without it keeps it.</summary>
public sealed class DrawOptionTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheDrawGivenOnTheCommandLineIsStoredAsTheDrawThreeOption()
    {
        Assert.Equal(3, DrawOf("--draw", "3"));
        Assert.Equal(3, DrawOf());
        Assert.Equal(1, DrawOf("--draw", "1"));
        Assert.Equal(1, DrawOf());
    }

    private int DrawOf(params string[] draw)
    {
        var result = GameProcess.Run([.. draw, "--headless", "--frames", "30", "--dump-state", "-", "--data-dir", folder.Root]);
        Assert.True(result.ExitCode == 0, result.ToString());
        using var dump = JsonDocument.Parse(result.StandardOutput);
        return dump.RootElement.GetProperty("draw").GetInt32();
    }
}
