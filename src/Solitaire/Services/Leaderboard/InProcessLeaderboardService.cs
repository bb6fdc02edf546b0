using Microsoft.AspNetCore.Builder;
using Solitaire.Server;

namespace Solitaire.Services.Leaderboard;

/// <summary>
/// Hosts the leaderboard service's own app on 127.0.0.1 with its SQLite store. Its console logging is off:
/// the game's standard output carries only what was asked for.
/// </summary>
public sealed class InProcessLeaderboardService : ILocalLeaderboardService
{
    private readonly object gate = new();
    private WebApplication? app;
    private bool disposed;

    public async Task<Uri> StartAsync(string dataFolder, CancellationToken cancel)
    {
        var created = await ServerApp.CreateAsync(
        [
            "--urls", "http://127.0.0.1:0",
            "--data-dir", dataFolder,
            "--Logging:Console:LogLevel:Default", "None",
        ]).ConfigureAwait(false);
        var kept = false;
        lock (gate)
        {
            if (!disposed && app == null)
            {
                app = created;
                kept = true;
            }
        }
        // The game closed (or asked twice) while the service was being made.
        if (!kept)
        {
            await created.DisposeAsync().ConfigureAwait(false);
            throw new ObjectDisposedException(nameof(InProcessLeaderboardService));
        }
        await created.StartAsync(cancel).ConfigureAwait(false);
        return new Uri(created.Urls.First().TrimEnd('/') + "/");
    }

    public async ValueTask DisposeAsync()
    {
        WebApplication? running;
        lock (gate)
        {
            disposed = true;
            running = app;
            app = null;
        }
        if (running == null)
            return;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            await running.StopAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        await running.DisposeAsync().ConfigureAwait(false);
    }
}
