using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Leaderboard;

/// <summary>--server chooses the leaderboard service and is stored, as the settings would store it.</summary>
public sealed class ServerOptionTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("https://boards.example.org/solitaire", "https://boards.example.org/solitaire/")]
    [InlineData("local", "local")]
    public void AServiceAddressOrLocalIsTaken(string given, string read)
    {
        var status = GameCommandLine.Read(["--server", given], TextWriter.Null, TextWriter.Null, out var choices);
        Assert.Null(status);
        Assert.Equal(read, given == "local" ? choices!.Server : Solitaire.Progress.Leaderboard.LeaderboardSetup.ParseServer(choices!.Server!)!.ToString());
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("127.0.0.1:5080")]
    [InlineData("http://127.0.0.1:5080/?x=1")]
    [InlineData("")]
    public void AnythingElseIsRefusedWithTheUsage(string given)
    {
        var error = new StringWriter();
        Assert.Equal(2, GameCommandLine.Read(["--server", given], TextWriter.Null, error, out _));
        Assert.Contains("--server takes an http:// or https:// address, or local.", error.ToString());
    }

    [Fact]
    public async Task TheAddressIsStoredForLaterRunsAndLocalClearsIt()
    {
        await using var service = await TestService.StartAsync();
        var folder = Directory.CreateTempSubdirectory("solitaire-server-option-").FullName;

        var first = GameProcess.Run("--headless", "--data-dir", folder, "--frames", "30", "--server", service.Root.ToString());
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal("", first.StandardOutput);
        Assert.Equal(service.Root.ToString(), Stored(folder));

        var second = GameProcess.Run("--headless", "--data-dir", folder, "--frames", "30", "--server", "local");
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal("", second.StandardOutput);
        Assert.Equal("", Stored(folder));
    }

    private static string Stored(string folder)
    {
        using var store = SqliteKeyValueStore.Open(DataFolder.StorePath(folder), new MemoryLog(), TimeProvider.System);
        return store.GetString(StoredKeys.LeaderboardServer.Name);
    }
}
