/*
 * Checks that analytics events survive in an SQLite file which the settings store writes too. The
 * first test drives the store and the outbox directly, the second runs a whole headless game
 * against a test service, and the third drops the outbox table under running desktop services.
 * StoredNames opens a connection of its own, so it shows what has reached the file, whereas
 * outbox.Peek and outbox.Count ask the outbox object.
 */
using Microsoft.Data.Sqlite;
using Solitaire.Online.Services;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Server.Services;
using Solitaire.Services;
using Solitaire.Services.Analytics;
using Solitaire.Session;
using Solitaire.Tests.Leaderboard;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Services;

/// <summary>The outbox shares the settings file with the store, whose frame transaction holds its write lock.</summary>
public class OutboxFrameTests
{
    [Fact]
    public void EventsLoggedInFramesThatWriteSettingsAreAllKeptAndDeliveredOnesLeave()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.db");
        var log = new MemoryLog();
        // The usings close in reverse order: the outbox goes first and writes its last event, then
        // the store closes.
        using (var store = SqliteKeyValueStore.Open(path, log, TimeProvider.System))
        using (var outbox = SqliteEventOutbox.Open(path, log)!)
        {
            var analytics = new AnalyticsReporter(store, outbox, TimeProvider.System);
            // SetInt comes before the two log calls, so the events are logged while the frame's
            // transaction already has a write in it.
            store.Batch(() =>
            {
                store.SetInt("IsSoundOn", 0);
                analytics.LogEvent(EventName.EVName.tap_setting_sound, "change", 0);
                analytics.LogOneTimeDevice(EventName.EVName.display_first_end_game_scrn);
            });
            // Commit is called after Batch has returned; from then on another connection finds
            // both events, in the order they were logged.
            outbox.Commit();
            Assert.Equal(["tap_setting_sound", "display_first_end_game_scrn"], StoredNames(path));

            // The delivery takes the first event away while the next frame writes and logs.
            outbox.RemoveThrough(outbox.Peek(1)[0].Sequence);
            store.Batch(() =>
            {
                store.SetInt("IsMusicOn", 0);
                analytics.LogEvent(EventName.EVName.tap_setting_music, "change", 0);
            });
            // Two logged, one removed and one logged again make 2, counted before Commit is called
            // for the new one.
            Assert.Equal(2, outbox.Count);
            outbox.Commit();
            Assert.Equal(["display_first_end_game_scrn", "tap_setting_music"], outbox.Peek(10).Select(e => e.Event.name));

            // Everything delivered so far; an event logged after the last frame is written when the outbox closes.
            outbox.RemoveThrough(long.MaxValue);
            analytics.LogEvent(EventName.EVName.exit_out_scrn);
        }
        // Read after both objects have closed: the delivered events are gone and the late one is
        // there, though no Commit followed it. The empty log below shows that nothing was reported
        // on the way.
        Assert.Equal(["exit_out_scrn"], StoredNames(path));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task ASettingsVisitWithTheServiceSendsEveryEventAndTheGameExitsCleanly()
    {
        using var folder = new TempFolder();
        await using var service = await TestService.StartAsync();
        // Each line is one step of the visit; the presses on music and sound cause the two
        // tap_setting events counted below.
        var script = folder.Write("visit.txt", "open settings\npress music\npress sound\nkey escape\nwait 1\n");

        var run = GameProcess.Run("--headless", "--seed", "1", "--data-dir", folder.PathOf("game"), "--service", service.Root.ToString(), "--script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        await using var events = new SqliteEventStore(service.Folder);
        var counts = (await events.CountAsync(null, CancellationToken.None)).ToDictionary(c => c.Name, c => c.Count);
        foreach (var name in new[] { "tap_first_setting_btn", "tap_setting_btn", "display_setting_scrn", "tap_setting_music", "tap_setting_sound" })
        {
            // Exactly one is required, so an event sent twice fails like a lost one. A name the
            // service never received counts as 0.
            Assert.True(counts.GetValueOrDefault(name) == 1, name + " reached the service " + counts.GetValueOrDefault(name) + " times.");
        }
        // The game has exited by now, so an empty table means that it removed the events it
        // delivered before closing.
        Assert.Empty(StoredNames(DataFolder.StorePath(folder.PathOf("game"))));
        var gameLog = File.ReadAllText(Path.Combine(folder.PathOf("game"), "game.log"));
        Assert.DoesNotContain("refused", gameLog);
        Assert.DoesNotContain("could not", gameLog);
    }

    [Fact]
    public async Task TheExitIsCleanWhenTheOutboxCanNoLongerBeReadOrWritten()
    {
        using var folder = new TempFolder();
        await using var service = await TestService.StartAsync();
        var log = new MemoryLog();
        var path = DataFolder.StorePath(folder.Root);
        using var store = SqliteKeyValueStore.Open(path, log, TimeProvider.System);
        var desktop = DesktopServices.Open(service.Root, noAnalytics: false, folder.Root, store, log, window: null);
        desktop.Services.Outbox!.Add(new AnalyticsEvent { id = "1", name = "tap_game_card", time = "2025-03-07T10:00:00Z" });
        // A second connection removes the table behind the outbox's back, with one event added.
        // Without pooling, disposing this connection really closes it, and it holds nothing on the
        // file during the exit.
        using (var other = new SqliteConnection("Data Source=" + path + ";Pooling=false"))
        {
            other.Open();
            using var drop = other.CreateCommand();
            drop.CommandText = "DROP TABLE event_outbox";
            drop.ExecuteNonQuery();
        }

        // Record.Exception returns what Dispose throws, or null. The exit has to finish normally
        // and still leave a line about the loss in the log.
        Assert.Null(Record.Exception(desktop.Dispose));
        Assert.Contains(log.Lines, l => l.Contains("lost"));
    }

    /// <summary>
    /// Gives the names of the events in the file, by ascending seq, reading each name from the JSON
    /// in body. Read-only mode creates no file, so a wrong path throws instead of looking like an
    /// empty outbox.
    /// </summary>
    private static List<string> StoredNames(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT body FROM event_outbox ORDER BY seq";
        using var rows = select.ExecuteReader();
        var names = new List<string>();
        while (rows.Read())
        {
            names.Add(System.Text.Json.JsonSerializer.Deserialize(rows.GetString(0), ServicesJson.Default.AnalyticsEvent)!.name);
        }
        return names;
    }
}
