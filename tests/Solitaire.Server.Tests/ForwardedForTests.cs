/*
 * Checks when the sign-in limit counts by the X-Forwarded-For header and when by the connection's
 * own address. Each test starts its own service with a low limit and a proxy list, so counting
 * starts from zero. The test client connects over loopback, which makes it a known proxy only
 * where the list covers loopback.
 */
using System.Net;
using Solitaire.Server.Tests.TestSupport;

namespace Solitaire.Server.Tests;

public sealed class ForwardedForTests(SqliteStoreFixture store) : IClassFixture<SqliteStoreFixture>
{
    [Theory]
    // proxies, sign-ins accepted out of 6 each with another forged address (limit 3)
    [InlineData("10.9.9.9", 3)]
    [InlineData("10.9.0.0/16, 192.168.4.4", 3)]
    [InlineData("127.0.0.1", 6)]
    [InlineData("127.0.0.0/8", 6)]
    public async Task TheForwardedAddressIsTakenOnlyFromAKnownProxy(string proxies, int accepted)
    {
        await using var service = await store.StartAsync(extra:
            ["--Limits:SignInsPerAddressPerMinute", "3", "--Limits:TrustForwardedFor", "true", "--Limits:KnownProxies", proxies]);

        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 6; i++)
        {
            statuses.Add(await SignInAsync(service, "203.0.113." + (i + 1)));
        }

        // If the sender is no known proxy, the six forged addresses are ignored and all requests
        // count against one address: 3 pass. If it is, each address has its own count and all 6
        // pass.
        Assert.Equal(accepted, statuses.Count(s => s == HttpStatusCode.OK));
        Assert.All(statuses, s => Assert.Contains(s, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests }));
    }

    [Fact]
    public async Task BehindAKnownProxyEachClientHasItsOwnLimitWhateverItWritesBeforeTheProxysAddress()
    {
        await using var service = await store.StartAsync(extra:
            ["--Limits:SignInsPerAddressPerMinute", "2", "--Limits:TrustForwardedFor", "true", "--Limits:KnownProxies", "127.0.0.1"]);

        // The proxy adds the address it saw last; what the client sent before it is not believed.
        var client = new List<HttpStatusCode>();
        for (int i = 0; i < 3; i++)
        {
            client.Add(await SignInAsync(service, "198.51.100." + (i + 1) + ", 203.0.113.7"));
        }

        // Only the first address in the header changed, yet the third request is refused, so the
        // count follows the last one.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], client);
        Assert.Equal(HttpStatusCode.OK, await SignInAsync(service, "203.0.113.8"));
    }

    private static async Task<HttpStatusCode> SignInAsync(RunningService service, string forwardedFor)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "auth/anonymous");
        request.Headers.TryAddWithoutValidation("X-Forwarded-For", forwardedFor);
        using var answer = await service.Http.SendAsync(request);
        return answer.StatusCode;
    }
}
