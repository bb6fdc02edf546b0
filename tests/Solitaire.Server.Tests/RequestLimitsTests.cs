/*
 * Checks the service's request limits over real HTTP, and the log lines that refusals leave
 * behind. An abstract generic test runs one scenario per store: it starts two services on the same
 * data folder, alternates requests between them and expects the accepted totals to match a single
 * limit. The SQLite and PostgreSQL classes only supply the fixture. The log tests start one
 * service with a collector, provoke refusals, and read the collected entries after the service is
 * disposed, so lines written during shutdown are included.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Solitaire.Online;
using Solitaire.Server.Api;
using Solitaire.Server.Tests.TestSupport;

namespace Solitaire.Server.Tests;

/// <summary>The limits hold for the whole service: two instances on one store count together.</summary>
public abstract class SharedLimitTests<TStore>(TStore store) : IClassFixture<TStore> where TStore : StoreFixture
{
    [StoreFact]
    public async Task TwoInstancesOnOneStoreShareEachLimit()
    {
        // Only the first attempt can be repeated. On the second the condition below is false
        // whatever the clock says, so the asserts run and the loop ends.
        for (var attempt = 0; ; attempt++)
        {
            // Integer division numbers the clock minutes: seconds 60 to 119 give 1 and second 120
            // gives 2, so unequal values before and after mean the run passed a boundary.
            var minute = DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 60;
            var (signIns, writes) = await RunAsync();
            // A run that crosses into the next minute counts in two windows; it is run again.
            if (minute != DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 60 && attempt == 0)
            {
                continue;
            }

            // Instances that counted apart would each accept 30 of their 35 sign-ins and all 3 of
            // their writes, giving 60 and 6 here.
            Assert.Equal(30, signIns);
            Assert.Equal(3, writes);
            return;
        }
    }

    // 70 sign-ins from one address and 6 writes of one player, taking turns between the instances.
    private async Task<(int SignIns, int Writes)> RunAsync()
    {
        // The SQLite arguments name no database, so the common folder is what puts both instances
        // on one store; the PostgreSQL arguments share a connection string as well.
        var folder = store.NewFolder();
        // Each run its own client address (through the trusted loopback proxy), as the store may hold other runs' counts.
        var address = "198.18." + Random.Shared.Next(256) + "." + Random.Shared.Next(1, 255);
        // The fixture passes 0 for both limits first and appends these settings after them; the
        // later value of a repeated command-line setting wins.
        string[] limits = ["--Limits:SignInsPerAddressPerMinute", "30", "--Limits:WritesPerUserPerMinute", "3", "--Limits:TrustForwardedFor", "true"];
        await using var first = await store.StartAsync(folder, extra: limits);
        await using var second = await store.StartAsync(folder, extra: limits);
        RunningService[] both = [first, second];

        var signIns = 0;
        // The first accepted sign-in supplies the one player for every write, because the write
        // limit is counted per user.
        SignIn? player = null;
        for (var i = 0; i < 70; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "auth/anonymous");
            request.Headers.TryAddWithoutValidation("X-Forwarded-For", address);
            using var answer = await both[i % 2].Http.SendAsync(request);
            if (answer.StatusCode == HttpStatusCode.OK)
            {
                signIns++;
                player ??= System.Text.Json.JsonSerializer.Deserialize(await answer.Content.ReadAsStringAsync(), OnlineJson.Default.SignIn);
            }
            else
            {
                // A status other than 200 or 429 fails the test at once, so a server error cannot
                // pass for a refusal.
                Assert.Equal(HttpStatusCode.TooManyRequests, answer.StatusCode);
            }
        }

        var writes = 0;
        var board = "threecard_" + Random.Shared.Next(1000) + "_" + Random.Shared.Next(1_000_000);
        for (var i = 0; i < 6; i++)
        {
            var record = new User { uID = player!.uid, username = "bob", score = i, time = 1, moves = 1 };
            // Only a 429 is swallowed, leaving the count as it is; an exception with another
            // status escapes and fails the test.
            try
            {
                await both[i % 2].Client.WriteAsync(BoardPaths.Record(BoardKind.HeighScore, board, player.uid), record, player.token);
                writes++;
            }
            catch (LeaderboardRequestException e) when (e.Status == HttpStatusCode.TooManyRequests)
            {
            }
        }
        return (signIns, writes);
    }
}

public sealed class SqliteSharedLimitTests(SqliteStoreFixture store) : SharedLimitTests<SqliteStoreFixture>(store);

/// <summary>
/// StoreFact's skip check looks for this attribute on the class. Without a configured server the
/// inherited test is skipped, except under CI, where the fixture throws instead.
/// </summary>
[NeedsPostgres]
public sealed class PostgresSharedLimitTests(PostgresStoreFixture store) : SharedLimitTests<PostgresStoreFixture>(store);

/// <summary>Every refused request is logged with its reason; a flood as a summary.</summary>
public sealed class RefusalLogTests(SqliteStoreFixture store) : IClassFixture<SqliteStoreFixture>
{
    [Fact]
    public async Task RefusalsAreLoggedWithTheirReasonsAndAFloodIsSummarized()
    {
        // The collector receives the Solitaire categories from Information up; other categories
        // keep the Warning default set in RunningService.
        var log = new LogCollector();
        await using (var service = await store.StartLoggedAsync(log, extra: ["--Limits:SignInsPerAddressPerMinute", "2"]))
        {
            using (var wrongMethod = await service.SendRawAsync(HttpMethod.Post, "/db/HeighScore/winning_1/users"))
            {
                Assert.Equal(HttpStatusCode.MethodNotAllowed, wrongMethod.StatusCode);
            }

            // The query alone is 10,000 characters, well over the 8 KB that Kestrel allows a
            // request line by default.
            using (var longLine = await service.SendRawAsync(HttpMethod.Get, "/db/HeighScore/winning_1/users?" + new string('a', 10_000)))
            {
                Assert.Equal(HttpStatusCode.RequestUriTooLong, longLine.StatusCode);
            }

            // The body is valid JSON of the wrong shape: a number stands where the list of events
            // belongs.
            using (var badBatch = await service.SendRawAsync(HttpMethod.Post, "/events", "{\"events\": 5}"))
            {
                Assert.Equal(HttpStatusCode.BadRequest, badBatch.StatusCode);
            }

            var events = new Solitaire.Online.Services.ServicesClient(service.Http);
            // All 30 events share a time that is no timestamp. The reply must count each as
            // refused, while the log must hold one line for the whole batch.
            var broken = Enumerable.Range(0, 30).Select(i => new Solitaire.Online.Services.AnalyticsEvent
            {
                id = Guid.NewGuid().ToString("N"),
                name = "broken_" + i,
                time = "yesterday",
                parameters = [],
            }).ToList();
            Assert.Equal(30, (await events.SendEventsAsync(broken)).refused);

            // WhenAll starts the 300 requests without waiting for one to finish before the next,
            // which makes the flood that the log has to condense.
            var statuses = await Task.WhenAll(Enumerable.Range(0, 300).Select(async _ =>
            {
                using var answer = await service.Http.PostAsync("auth/anonymous", null);
                return answer.StatusCode;
            }));
            // Two of the 300 are within the limit, leaving 298. The message lists the statuses
            // that were not 429, to show what came instead.
            Assert.True(298 == statuses.Count(s => s == HttpStatusCode.TooManyRequests), string.Join(",", statuses.Where(s => s != HttpStatusCode.TooManyRequests)) + string.Join("\n", log.Entries));
        }

        var lines = log.Entries.Where(e => e.Category == typeof(RefusalLog).FullName).Select(e => e.Message).ToList();
        Assert.Contains(lines, l => l.Contains("POST /db/HeighScore/winning_1/users") && l.Contains("405"));
        Assert.Contains(lines, l => l.Contains("414") && l.Contains("Request line too long"));
        Assert.Contains(lines, l => l.Contains("POST /events") && l.Contains("400 The body is not an event batch"));
        Assert.Single(lines, l => l.StartsWith("Refused 30 of 30 events from 127.0.0.1: "));
        // How refusals divide between single lines and summaries is left open; only their sum is
        // fixed. For example, 48 single lines and one starting "Refused 250 more requests" give 48
        // + 250 = 298, the number being the second word of the split line.
        var singles = lines.Count(l => l.Contains(": 429 Too many requests; try again in a minute. (too many signins from the address)")
            && !l.Contains(" more requests"));
        var summarized = lines.Where(l => l.StartsWith("Refused ") && l.Contains(" more requests"))
            .Sum(l => long.Parse(l.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(298 == singles + summarized, string.Join("\n", lines));
        Assert.True(summarized > 0, string.Join("\n", lines));
        Assert.True(lines.Count < 100, lines.Count + " lines");
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public async Task ABodyThatComesTooSlowlyIsAnOrdinaryRefusal()
    {
        var log = new LogCollector();
        await using (var service = await store.StartLoggedAsync(log))
        {
            var player = await service.Client.SignInAnonymouslyAsync();
            // A raw socket can announce 200 body bytes and send only 7. The player's token is
            // genuine, so the refusal cannot be put down to a missing sign-in.
            using var tcp = new TcpClient();
            await tcp.ConnectAsync(IPAddress.Loopback, service.Root.Port);
            var stream = tcp.GetStream();
            var head = "PUT /db/HeighScore/winning_1/users/" + player.uid + " HTTP/1.1\r\nHost: 127.0.0.1\r\nAuthorization: Bearer "
                + player.token + "\r\nContent-Type: application/json\r\nContent-Length: 200\r\n\r\n{\"uID\":";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            // The rest never comes: the server's least body rate gives up on it after its grace period.
            var answer = await new StreamReader(stream).ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.True(answer.StartsWith("HTTP/1.1 408", StringComparison.Ordinal), answer + string.Join("\n", log.Entries));
        }

        Assert.Contains(log.Entries, e => e.Category == typeof(RefusalLog).FullName && e.Message.Contains("PUT /db/HeighScore")
            && e.Message.Contains("408"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
    }
}
