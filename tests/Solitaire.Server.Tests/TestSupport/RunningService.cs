using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Solitaire.Online;

namespace Solitaire.Server.Tests.TestSupport;

/// <summary>The service on a free loopback port, or one already running elsewhere, with a client for it.</summary>
public sealed class RunningService : IAsyncDisposable
{
    private readonly WebApplication? app;

    private RunningService(WebApplication? app, Uri root)
    {
        this.app = app;
        Root = root;
        Http = new HttpClient { BaseAddress = root };
        Client = new LeaderboardClient(Http);
    }

    public Uri Root { get; }
    public HttpClient Http { get; }
    public LeaderboardClient Client { get; }

    public static async Task<RunningService> StartAsync(IEnumerable<string> args, LogCollector? log = null)
    {
        var app = await ServerApp.CreateAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning", .. args],
            logging: log == null ? null : logging =>
            {
                logging.AddProvider(log);
                logging.AddFilter<LogCollector>("Solitaire", Microsoft.Extensions.Logging.LogLevel.Information);
            });
        await app.StartAsync();
        return new RunningService(app, new Uri(app.Urls.Single() + "/"));
    }

    /// <summary>A service this process did not start (a balancer in front of instances); disposing leaves it running.</summary>
    public static RunningService AtUrl(Uri root) => new(null, root);

    /// <summary>A request sent with its path exactly as written: no dot-segment removal, no unescaping.</summary>
    public Task<HttpResponseMessage> SendRawAsync(HttpMethod method, string pathAndQuery, string? body = null, string? token = null)
    {
        var uri = new Uri(Root.GetLeftPart(UriPartial.Authority) + pathAndQuery,
            new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
        var request = new HttpRequestMessage(method, uri);
        if (body != null)
        {
            request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        }

        if (token != null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        }

        return Http.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (app != null)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }
}
