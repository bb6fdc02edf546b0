/*
 * Checks that analytics events survive a killed game and an unreachable service, and that none is
 * stored twice. The first test runs the real game as a separate process, kills it once its outbox
 * has filled, and then delivers from the same database file to a service started in the test.
 * OutboxCount looks into that file from outside, both while the game runs and afterwards. The
 * second test works in memory and shows that failed deliveries leave the events waiting.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Solitaire.Online.Services;
using Solitaire.Platform;
using Solitaire.Server;
using Solitaire.Server.Services;
using Solitaire.Services.Analytics;
using Solitaire.Session;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Services;

public class OutboxDeliveryTests
{
    [Fact]
    public async Task EventsKeptBeforeAKillReachARunningServiceExactlyOnce()
    {
        using var folder = new TempFolder();
        var gameData = folder.PathOf("game");
        var storePath = Path.Combine(gameData, "settings.db");

        // The service is unreachable, so the events stay in the outbox until the game is killed mid-run.
        using (var game = StartGame("--headless", "--data-dir", gameData, "--service", "http://127.0.0.1:9/", "--frames", "100000000"))
        {
            var waited = Stopwatch.StartNew();
            // Polls until five events are on disk. The two checks end the test with a clear
            // message if the game exits early or stays silent for a minute, instead of looping on.
            while (OutboxCount(storePath) < 5)
            {
                Assert.False(game.HasExited, "The game stopped before it was killed.");
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The game kept no events.");
                await Task.Delay(50);
            }
            // The whole tree is killed in case the host has started a child process. Waiting for
            // the exit makes sure that nothing is added after the count below.
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
        }
        var kept = OutboxCount(storePath);

        // Port 0 lets the system choose a free port; the real address is read from Urls after the
        // start.
        var service = await ServerApp.CreateAsync(["--urls", "http://127.0.0.1:0", "--data-dir", folder.PathOf("service"), "--Logging:LogLevel:Default", "Warning"]);
        await service.StartAsync();
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri(service.Urls.Single() + "/") };
            var client = new ServicesClient(http);
            List<AnalyticsEvent> sent;
            using (var outbox = SqliteEventOutbox.Open(storePath, new MemoryLog())!)
            {
                // Copied before the delivery, which empties the outbox; the same list is needed
                // again for the repeated batch.
                sent = outbox.Peek(int.MaxValue).Select(e => e.Event).ToList();
                var delivery = new EventDelivery(outbox, client, new MemoryLog());
                Assert.Equal(kept, await delivery.DeliverAsync());
                Assert.Equal(0, outbox.Count);
                // With nothing left waiting, a second delivery must send nothing.
                Assert.Equal(0, await delivery.DeliverAsync());
            }
            Assert.Equal(0, OutboxCount(storePath));
            Assert.Contains(sent, e => e.name == "display_start_game_scrn");

            // An answer lost on the way: the game sends the same batch again and nothing is kept twice.
            var again = await client.SendEventsAsync(sent);
            // The service accepts none of the repeated events and reports each as a duplicate, so
            // its stored total below stays at the first count.
            Assert.Equal((0, kept), (again.accepted, again.duplicates));
            await using var events = new SqliteEventStore(folder.PathOf("service"));
            var counts = await events.CountAsync(null, CancellationToken.None);
            Assert.Equal(kept, counts.Sum(c => c.Count));
        }
        finally
        {
            // In a finally block so that the service is stopped even when a check fails, and
            // before the temporary folder is removed.
            await service.StopAsync();
            await service.DisposeAsync();
        }
    }

    [Fact]
    public async Task AnUnreachableServiceLeavesEveryEventWaitingAndSaysSoOnce()
    {
        var outbox = new MemoryEventOutbox();
        var analytics = new AnalyticsReporter(new Solitaire.Platform.Storage.MemoryKeyValueStore(), outbox, TimeProvider.System);
        for (var i = 0; i < 3; i++)
        {
            analytics.LogEvent(EventName.EVName.tap_game_card);
        }

        using var http = new HttpClient { BaseAddress = new Uri("http://127.0.0.1:9/") };
        var log = new MemoryLog();
        var delivery = new EventDelivery(outbox, new ServicesClient(http), log);
        // Each failed attempt returns 0 and leaves the three events in place, but the log mentions
        // the silent service once and not per attempt.
        Assert.Equal(0, await delivery.DeliverAsync());
        Assert.Equal(0, await delivery.DeliverAsync());
        Assert.Equal(3, outbox.Count);
        Assert.Single(log.Lines, l => l.Contains("does not answer"));
    }

    /// <summary>
    /// Returns 0 while the file is missing or cannot be queried yet, for instance before the table
    /// exists, so the polling loop simply tries again.
    /// </summary>
    private static int OutboxCount(string storePath)
    {
        if (!File.Exists(storePath))
        {
            return 0;
        }

        try
        {
            // Read-only mode keeps this look from creating or changing the game's file, and
            // without pooling the file is released as soon as the connection closes.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = storePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using var count = connection.CreateCommand();
            count.CommandText = "SELECT count(*) FROM event_outbox";
            return Convert.ToInt32(count.ExecuteScalar());
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    private static Process StartGame(params string[] args)
    {
        // Prefers the host named by DOTNET_HOST_PATH if that file exists; otherwise dotnet is
        // looked up on the search path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } fromSdk && File.Exists(fromSdk) ? fromSdk : "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The host expects the assembly first; what follows is passed on to the game.
        start.ArgumentList.Add(GameProcess.GameAssembly);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        // The output is read and thrown away. Both streams are redirected, and a full pipe that
        // nobody empties would block the game.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
