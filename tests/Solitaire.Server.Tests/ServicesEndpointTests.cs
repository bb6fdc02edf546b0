using System.Net;
using Solitaire.Online.Services;
using Solitaire.Server.Services;
using Solitaire.Server.Tests.TestSupport;

namespace Solitaire.Server.Tests;

/// <summary>The analytics and configuration endpoints, the same for every store.</summary>
public abstract class ServicesEndpointTests<TStore>(TStore store) : IClassFixture<TStore> where TStore : StoreFixture
{
    [StoreFact]
    public async Task EachEventIsKeptOnceABadOneIsRefusedAndTheCommandCountsThemByName()
    {
        var folder = store.NewFolder();
        await using var service = await store.StartAsync(folder);
        var client = new ServicesClient(service.Http);
        var name = "test_" + Guid.NewGuid().ToString("N")[..12];
        var good = Enumerable.Range(0, 3).Select(_ => Event(name, "2025-03-02T10:00:00Z")).ToList();
        var early = Event(name + "_early", "2025-01-01T00:00:00Z");
        var noTime = Event(name, "yesterday");

        var first = await client.SendEventsAsync([.. good, early, noTime, good[0]]);
        Assert.Equal((4, 1, 1), (first.accepted, first.duplicates, first.refused));
        var again = await client.SendEventsAsync(good);
        Assert.Equal((0, 3), (again.accepted, again.duplicates));

        var output = new StringWriter();
        var args = StoreArgs(folder).Append("--since").Append("2025-02-01").ToArray();
        Assert.Equal(0, await EventsCommand.RunAsync(args, output, TextWriter.Null));
        Assert.Contains(output.ToString().Split('\n'), l => l.StartsWith(name + " ") && l.TrimEnd().EndsWith(" 3"));
        Assert.DoesNotContain(name + "_early", output.ToString());
    }

    [StoreFact]
    public async Task ABodyThatIsNotABatchIsRefusedWithAReason()
    {
        var answer = await store.Service.SendRawAsync(HttpMethod.Post, "/events", "{\"events\": 5}");
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains("error", await answer.Content.ReadAsStringAsync());
    }

    [StoreFact]
    public async Task TheConfigurationServesTheSetKeysAndTheGameDefaultsForTheRest()
    {
        await using var service = await store.StartAsync(null, true, "--RemoteConfig:force_update_app_version", "2.0.0");
        var values = await new ServicesClient(service.Http).FetchConfigAsync();
        Assert.Equal("2.0.0", values[RemoteConfigDefaults.ForceUpdateAppVersion]);
        Assert.Equal(RemoteConfigDefaults.Values[RemoteConfigDefaults.AdFlowConfig], values[RemoteConfigDefaults.AdFlowConfig]);
        Assert.Equal(RemoteConfigDefaults.Values.Keys.Order(), values.Keys.Order());
    }

    private IEnumerable<string> StoreArgs(string folder) =>
        store is PostgresStoreFixture ? store.ServiceArgs().Append("--data-dir").Append(folder) : ["--data-dir", folder];

    private static AnalyticsEvent Event(string name, string time) => new()
    {
        id = Guid.NewGuid().ToString("N"),
        name = name,
        time = time,
        parameters = [new EventParameter { name = "three_card", number = 1 }, new EventParameter { name = "mode_name", text = "Daily" }],
    };
}

public sealed class SqliteServicesEndpointTests(SqliteStoreFixture store) : ServicesEndpointTests<SqliteStoreFixture>(store);

[NeedsPostgres]
public sealed class PostgresServicesEndpointTests(PostgresStoreFixture store) : ServicesEndpointTests<PostgresStoreFixture>(store);
