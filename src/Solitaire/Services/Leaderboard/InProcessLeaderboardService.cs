using Microsoft.AspNetCore.Builder;
using Solitaire.Server;

namespace Solitaire.Services.Leaderboard;

/// <summary>
/// Hosts the leaderboard service's own app on 127.0.0.1 with its SQLite store. Its console logging is off:
/// the game's standard output carries only what was asked for. The process's signals stay with the game.
/// </summary>
public sealed class InProcessLeaderboardService : ILocalLeaderboardService
{
    private readonly object gate = new();
    private WebApplication? app;
    private Task? starting;
    private bool disposed;

    public Task<Uri> StartAsync(string dataFolder, CancellationToken cancel)
    {
        lock (gate)
        {
            // The game closed, or asked twice.
            if (disposed || starting != null)
            {
                return Task.FromException<Uri>(new ObjectDisposedException(nameof(InProcessLeaderboardService)));
            }

            var start = Task.Run(() => Start(dataFolder, cancel), CancellationToken.None);
            starting = start;
            return start;
        }
    }

    private async Task<Uri> Start(string dataFolder, CancellationToken cancel)
    {
        var created = await ServerApp.CreateAsync(
        [
            "--urls", "http://127.0.0.1:0",
            "--data-dir", dataFolder,
            "--Logging:Console:LogLevel:Default", "None",
        ], insideAnotherProgram: true).ConfigureAwait(false);
        var kept = false;
        lock (gate)
        {
            if (!disposed)
            {
                app = created;
                kept = true;
            }
        }
        // The game closed while the service was being made.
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
        Task? start;
        lock (gate)
        {
            disposed = true;
            start = starting;
        }
        // Stopping the server while it still starts tears down what its start is using (its heartbeat thread
        // then dies on a disposed event and takes the game with it): the start ends first.
        if (start != null)
        {
            try
            {
                await start.ConfigureAwait(false);
            }
            catch (Exception)
            {
                // A start that failed or was cancelled leaves only the stopping to do.
            }
        }
        WebApplication? running;
        lock (gate)
        {
            running = app;
            app = null;
        }
        if (running == null)
        {
            return;
        }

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
