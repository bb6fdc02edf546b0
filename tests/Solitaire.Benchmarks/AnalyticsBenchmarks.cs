using BenchmarkDotNet.Attributes;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Services.Analytics;
using Solitaire.Session;

namespace Solitaire.Benchmarks;

/// <summary>What an analytics event costs the frame that logs it: the queueing, and the outbox's commit at the frame's end.</summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private string folder = "";
    private SqliteKeyValueStore store = null!;
    private SqliteEventOutbox outbox = null!;
    private AnalyticsReporter analytics = null!;
    private Parameter[] record = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("solitaire-bench-").FullName;
        var path = DataFolder.StorePath(folder);
        store = SqliteKeyValueStore.Open(path, new MemoryLog(), TimeProvider.System);
        outbox = SqliteEventOutbox.Open(path, new MemoryLog())!;
        analytics = new AnalyticsReporter(store, outbox, TimeProvider.System);
        record = Enumerable.Range(0, 15).Select(i => i % 3 == 0 ? Parameter.Of("text_" + i, "WiningMode") : Parameter.Of("number_" + i, i * 7L)).ToArray();
    }

    [Benchmark(Baseline = true)]
    public void PlainEvent() => analytics.LogEvent(EventName.EVName.tap_game_card);

    [Benchmark]
    public void EndOfDealRecord() => analytics.LogEvent(EventName.EVName.display_end_game_scrn, record);

    [Benchmark]
    public void PlainEventCommitted()
    {
        analytics.LogEvent(EventName.EVName.tap_game_card);
        outbox.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        outbox.Dispose();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
