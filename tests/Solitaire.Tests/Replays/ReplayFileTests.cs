using Solitaire.Platform.Storage;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.Resume;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Replays;

public sealed class ReplayFileTests : IDisposable
{
    private static readonly string[] WonByHand =
    [
        "tap 1_Clubs", "drag 2_Clubs to foundation 0", "undo", "key ctrl+y", "tap 3_Clubs", "tap 4_Clubs", "tap 5_Clubs",
        "wait 12", "tap 6_Clubs", "tap 7_Clubs", "tap 8_Clubs", "tap 9_Clubs", "tap 1_Hearts", "tap 10_Clubs", "tap 2_Hearts",
        "tap J_Clubs", "tap 3_Hearts", "tap Q_Clubs", "tap 4_Hearts", "tap K_Clubs", "tap 5_Hearts", "tap 6_Hearts",
        "tap 7_Hearts", "tap 8_Hearts", "tap 9_Hearts", "tap 10_Hearts", "tap J_Hearts", "tap Q_Hearts", "tap K_Hearts",
        "tap 1_Diamonds", "hint", "tap 2_Diamonds", .. Enumerable.Repeat("tap stock", 24), "autocomplete",
    ];

    // The same game from the keyboard: U and Ctrl+Z undo, D draws, A collects.
    private static readonly string[] WonByKeyboard =
    [
        "tap 1_Clubs", "drag 2_Clubs to foundation 0", "key u", "key ctrl+y", "key ctrl+z", "key ctrl+y", .. WonByHand[4..^25],
        .. Enumerable.Repeat("key d", 24), "key a",
    ];

    private readonly TempFolder folder = new();

    public static TheoryData<string, string[]> WonGames => new() { { "pointer", WonByHand }, { "keyboard", WonByKeyboard } };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(WonGames))]
    public void AWonDealSReplayPlaysBackToTheSameFinalDump(string input, string[] game)
    {
        var script = folder.PathOf("play.txt");
        File.WriteAllLines(script, game);
        var played = folder.PathOf("played.json");
        var first = GameProcess.Run("--headless", "--data-dir", folder.PathOf("first"), "--deal", KeptGame.ClubsDeal, "--draw", "1",
            "--script", script, "--dump-state", played);
        Assert.True(first.ExitCode == 0, input + ": " + first);

        var replay = Assert.Single(Directory.GetFiles(folder.PathOf("first/replays")));
        var text = File.ReadAllLines(replay);
        Assert.Equal(new[] { "mode winning", "draw 1", "deal " + Solitaire.Solver.DealCode.Encode(KeptGame.ClubsOrder) }, text[1..4]);
        // Whichever input gave them, the commands are written as a script gives them.
        Assert.Equal(game.Count(l => l is "undo" or "key u" or "key ctrl+z"), text.Count(l => l == "undo"));
        Assert.Equal(game.Count(l => l == "key ctrl+y"), text.Count(l => l == "key ctrl+y"));
        Assert.Equal(24, text.Count(l => l == "tap stock"));

        var replayed = folder.PathOf("replayed.json");
        var second = GameProcess.Run("--headless", "--data-dir", folder.PathOf("second"), "--script", replay, "--dump-state", replayed);
        Assert.True(second.ExitCode == 0, input + ": " + second);
        Assert.Equal(File.ReadAllText(played), File.ReadAllText(replayed));
    }

    public static TheoryData<string[]> ToolRuns => new()
    {
        new[] { "--script", "replay" },
        new[] { "--mode", "winning", "--draw", "1", "--playback", "--playback-step", "0.05", "--frames", "240" },
    };

    [Theory]
    [MemberData(nameof(ToolRuns))]
    public void AScriptOrPlaybackOnThePlayersOwnFolderLeavesTheirGameAndSettingsAsTheyWere(string[] run)
    {
        // The player's own folder, as the game finds it when no --data-dir is given.
        var home = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.PathOf("home") };
        var own = folder.PathOf("home/Solitaire");
        var left = GameProcess.RunWith(home, "--headless", "--draw", "3", "--seed", "3", "--frames", "90", "--dump-state", "-");
        Assert.True(left.ExitCode == 0, left.ToString());
        var store = File.ReadAllBytes(Path.Combine(own, "settings.db"));
        var replay = folder.Write("replay.txt", "mode random\ndraw 1\ndeal " + Solitaire.Solver.DealCode.Encode(KeptGame.ClubsOrder)
            + "\n" + string.Join("\n", WonByHand) + "\n");

        var tool = GameProcess.RunWith(home, ["--headless", "--dump-state", "-", .. run.Select(a => a == "replay" ? replay : a)]);

        Assert.True(tool.ExitCode == 0, tool.ToString());
        Assert.Equal(1, KeptGame.Json(tool.StandardOutput).GetProperty("draw").GetInt32());
        Assert.Equal(store, File.ReadAllBytes(Path.Combine(own, "settings.db")));
        Assert.False(Directory.Exists(Path.Combine(own, "replays")), "A tool run keeps no replay among the player's.");
        var back = GameProcess.RunWith(home, "--headless", "--frames", "30", "--dump-state", "-");
        Assert.Equal(KeptGame.Json(left.StandardOutput).GetProperty("dealCode").GetString(), KeptGame.Json(back.StandardOutput).GetProperty("dealCode").GetString());
        Assert.Equal(3, KeptGame.Json(back.StandardOutput).GetProperty("draw").GetInt32());
    }

    [Fact]
    public void AnAbandonedDealIsKeptAndOnlyTheLastFiftyStay()
    {
        var replays = folder.PathOf("replays");
        Directory.CreateDirectory(replays);
        for (var i = 0; i < 55; i++)
        {
            File.WriteAllText(Path.Combine(replays, $"replay-20000101-000000-{i:000}.txt"), "");
        }

        using var game = KeptGame.Deal(new MemoryKeyValueStore());
        var recorder = game.Game.Screen.Replays;
        recorder.Folder = replays;
        KeptGame.Play(game, "tap 1_Clubs", "tap stock", "open newgame", "press new deal");

        var kept = Directory.GetFiles(replays).Order().ToList();
        Assert.Equal(50, kept.Count);
        Assert.Equal(recorder.LastWritten, kept[^1]);
        var lines = File.ReadAllLines(kept[^1]);
        Assert.StartsWith("# Solitaire replay of a abandoned deal", lines[0]);
        Assert.Equal(new[] { "tap 1_Clubs", "tap stock" }, lines.Where(l => !l.StartsWith("wait") && !l.StartsWith('#')).Skip(3));
    }
    [Fact]
    public void ADealLongerThanAReplayCanHoldKeepsNoneAndPlaysOn()
    {
        var replays = folder.PathOf("replays");
        using var game = KeptGame.Deal(new MemoryKeyValueStore());
        var recorder = game.Game.Screen.Replays;
        recorder.Folder = replays;
        recorder.MaxLines = 6;
        KeptGame.Play(game, "tap 1_Clubs", "tap stock", "tap stock", "tap stock", "open newgame", "press new deal");

        // A saved game holding a longer log would be set aside at the next start, taking the game with it.
        Assert.False(Directory.Exists(replays) && Directory.GetFiles(replays).Length > 0);
        Assert.Contains(game.Log.Lines, l => l.Contains("no replay is kept", StringComparison.Ordinal));
    }
}
