using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Solitaire.Online.Services;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Services.Analytics;
using Solitaire.Session;

namespace Solitaire.Tools.Services;

/// <summary>
/// outbox-bench: fills an outbox in a fresh settings database with N end-of-deal records and times their
/// delivery to a running service, as the game's delivery sends them (batches of 500).
/// </summary>
public static class OutboxBenchCommand
{
    public static Command Create()
    {
        var url = new Option<string>("--url") { Description = "The service root, e.g. http://127.0.0.1:5080.", Required = true };
        var events = new Option<int>("--events") { Description = "Events to deliver.", DefaultValueFactory = _ => 20000 };
        var command = new Command("outbox-bench", "Time the delivery of an analytics outbox to a running service.") { url, events };
        command.SetAction(parsed => Run(parsed.GetValue(url)!, parsed.GetValue(events)));
        return command;
    }

    private static int Run(string url, int count)
    {
        if (!Uri.TryCreate(url.EndsWith('/') ? url : url + "/", UriKind.Absolute, out var root) || count < 1)
        {
            Console.Error.WriteLine("--url needs an http address and --events a positive number.");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("solitaire-outbox-bench-").FullName;
        try
        {
            var path = DataFolder.StorePath(folder);
            var log = new MemoryLog();
            using var store = SqliteKeyValueStore.Open(path, log, TimeProvider.System);
            using var outbox = SqliteEventOutbox.Open(path, log)!;
            var analytics = new AnalyticsReporter(store, outbox, TimeProvider.System);
            var record = Enumerable.Range(0, 15).Select(i => i % 3 == 0 ? Parameter.Of("text_" + i, "WiningMode") : Parameter.Of("number_" + i, i * 7L)).ToArray();
            var filling = Stopwatch.StartNew();
            for (var i = 0; i < count; i++)
            {
                analytics.LogEvent(EventName.EVName.display_end_game_scrn, record);
                outbox.Commit();
            }

            filling.Stop();

            using var http = new HttpClient { BaseAddress = root, Timeout = TimeSpan.FromSeconds(30) };
            var delivery = new EventDelivery(outbox, new ServicesClient(http), log);
            var sending = Stopwatch.StartNew();
            var delivered = delivery.DeliverAsync().GetAwaiter().GetResult();
            sending.Stop();
            foreach (var line in log.Lines)
            {
                Console.Error.WriteLine(line);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"logged {count} events in {filling.Elapsed.TotalMilliseconds:0} ms ({filling.Elapsed.TotalMicroseconds / count:0.0} µs each); delivered {delivered} in {sending.Elapsed.TotalMilliseconds:0} ms ({delivered / sending.Elapsed.TotalSeconds:0} events/s); {outbox.Count} left"));
            return delivered == count && outbox.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
