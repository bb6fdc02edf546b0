using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

/// <summary>
/// Ctrl+C, SIGTERM and a logout's SIGHUP close the game as its quit button does, whoever runs the leaderboard
/// service: the game ends with the signal's status, its store closed in order and its own service stopped.
/// </summary>
public sealed class ExitSignalTests : IDisposable
{
    private const string ServiceLine = "[Leaderboard] The local leaderboard service runs at ";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("INT", 130, "local")]
    [InlineData("TERM", 143, "local")]
    [InlineData("HUP", 129, "local")]
    [InlineData("TERM", 143, "http://127.0.0.1:9")]
    public Task ASignalClosesTheGameRunHeadless(string signal, int status, string server) =>
        SignalAndCheck(signal, status, server, ["--headless", "--frames", int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    [DisplayTheory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    public Task ASignalClosesTheGameInItsWindow(string signal, int status) => SignalAndCheck(signal, status, "local", []);

    private async Task SignalAndCheck(string signal, int status, string server, string[] host)
    {
        var log = GameLog.PathOf(folder.Root, 0);
        using var game = GameProcess.Start([.. host, "--data-dir", folder.Root, "--seed", "5", "--server", server]);
        game.WaitForLine(log, "[Timing] First deal complete");
        var service = server == "local" ? new Uri(game.WaitForLine(log, ServiceLine)[ServiceLine.Length..]) : null;

        game.Signal(signal);
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == status, result.ToString());
        Assert.Contains("[Exit] SIG" + signal + ": the game saves and closes.", File.ReadAllLines(log));
        // A store closed in order leaves no write-ahead log behind; a killed process leaves its writes in one.
        Assert.False(File.Exists(DataFolder.StorePath(folder.Root) + "-wal"), result.ToString());
        using (var store = SqliteKeyValueStore.Open(DataFolder.StorePath(folder.Root), new MemoryLog(), TimeProvider.System))
        {
            Assert.NotEqual("", store.GetString(StoredKeys.ResumeGame.Name));
        }

        if (service != null)
        {
            using var http = new HttpClient();
            await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(new Uri(service, "health")));
        }
    }
}
