/*
 * Runs the game as a separate process and compares the deal code in the state it prints. One run
 * leaves a played game in a data folder; a second run on that folder with another seed must match
 * a run of that seed in an empty folder.
 */
using System.Text.Json;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Resume;

/// <summary>A seed on the command line reproduces its deal, whatever game the data folder keeps.</summary>
public sealed class SeededStartTests : IDisposable
{
    private readonly TempFolder kept = new();
    private readonly TempFolder fresh = new();

    public void Dispose()
    {
        kept.Dispose();
        fresh.Dispose();
    }

    [Fact]
    public void ASeedDealsAfreshRatherThanResumingTheSavedGame()
    {
        var script = kept.PathOf("draw.txt");
        // The stock tap gives the first run some play to save; "dump -" prints the state that Code
        // parses.
        File.WriteAllLines(script, ["tap stock", "dump -"]);
        var saved = GameProcess.Run("--headless", "--data-dir", kept.Root, "--seed", "1", "--script", script);
        Assert.True(saved.ExitCode == 0, saved.ToString());

        var afterSave = DealCode("--data-dir", kept.Root, "--seed", "2");

        Assert.NotEqual(Code(saved.StandardOutput), afterSave);
        // Differing from the first deal is not enough: seed 2 must give the deal it gives where
        // nothing was saved.
        Assert.Equal(DealCode("--data-dir", fresh.Root, "--seed", "2"), afterSave);
    }

    private static string? DealCode(params string[] options)
    {
        var run = GameProcess.Run([.. options, "--headless", "--frames", "30", "--dump-state", "-"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return Code(run.StandardOutput);
    }

    private static string? Code(string dump) => JsonDocument.Parse(dump).RootElement.GetProperty("dealCode").GetString();
}
