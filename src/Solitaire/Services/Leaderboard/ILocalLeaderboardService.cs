namespace Solitaire.Services.Leaderboard;

/// <summary>
/// The leaderboard service run inside the game's own process, so that leaderboards work on one machine
/// without a shared service. The game's logic sees only this; the web stack stays behind it.
/// </summary>
public interface ILocalLeaderboardService : IAsyncDisposable
{
    /// <summary>Starts the service on a free loopback port with its data in <paramref name="dataFolder"/>; returns its root address.</summary>
    Task<Uri> StartAsync(string dataFolder, CancellationToken cancel);
}
