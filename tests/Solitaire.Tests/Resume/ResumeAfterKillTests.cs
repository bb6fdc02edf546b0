using System.Text.Json.Nodes;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Resume;

/// <summary>The game killed at chosen moments in a child process, then started again on the same data folder.</summary>
public sealed class ResumeAfterKillTests : IDisposable
{
    private static readonly string[] ClearTableau =
    {
        "tap 1_Clubs", "tap 2_Clubs", "tap 3_Clubs", "tap 4_Clubs", "tap 5_Clubs", "tap 6_Clubs", "tap 7_Clubs",
        "tap 8_Clubs", "tap 9_Clubs", "tap 1_Hearts", "tap 10_Clubs", "tap 2_Hearts", "tap J_Clubs", "tap 3_Hearts",
        "tap Q_Clubs", "tap 4_Hearts", "tap K_Clubs", "tap 5_Hearts", "tap 6_Hearts", "tap 7_Hearts", "tap 8_Hearts",
        "tap 9_Hearts", "tap 10_Hearts", "tap J_Hearts", "tap Q_Hearts", "tap K_Hearts", "tap 1_Diamonds", "tap 2_Diamonds",
    };

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string[], string[]> Moments => new()
    {
        // A card still flying when the kill comes: the game comes back as it was before that move.
        { "mid-flight", ["tap 1_Clubs", "tap 2_Clubs", "tap stock"], ["!tap 3_Clubs", "!kill"] },
        { "mid-undo", ["tap 1_Clubs", "tap stock", "tap 2_Clubs"], ["!undo", "!kill"] },
        { "after a quit", ["tap 1_Clubs", "drag 2_Clubs to foundation 0", "undo"], [] },
        { "right after a win", [.. ClearTableau, .. Enumerable.Repeat("tap stock", 24), "autocomplete", "wait 14"], ["kill"] },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheGameComesBackAsTheDumpBeforeTheKillShowed(string moment, string[] play, string[] end)
    {
        var before = folder.PathOf("before.json");
        var after = folder.PathOf("after.json");
        var first = Run("first.txt", [.. play, "dump " + before, .. end], "--deal", KeptGame.ClubsDeal, "--draw", "1");
        Assert.True(end.Length == 0 ? first.ExitCode == 0 : first.ExitCode != 0, moment + ": " + first);

        var second = Run("second.txt", ["dump " + after]);
        Assert.True(second.ExitCode == 0, moment + ": " + second);
        var was = JsonNode.Parse(File.ReadAllText(before))!.AsObject();
        var now = JsonNode.Parse(File.ReadAllText(after))!.AsObject();
        if (moment == "right after a win")
        {
            // The won table is back, with the new-game dialog in place of the win dialog it had shown.
            Assert.Equal("You Win!", (string?)was["dialog"]);
            Assert.Equal("New Game", (string?)now["dialog"]);
            foreach (var name in new[] { "dialog", "screens" })
            {
                was.Remove(name);
                now.Remove(name);
            }
        }
        Assert.Equal(was.ToJsonString(), now.ToJsonString());
    }

    private ProcessResult Run(string scriptName, string[] lines, params string[] options)
    {
        var script = folder.PathOf(scriptName);
        File.WriteAllLines(script, lines);
        return GameProcess.Run([.. options, "--headless", "--data-dir", folder.Root, "--script", script]);
    }
}
