using Microsoft.AspNetCore.Builder;
using Solitaire.Online;
using Solitaire.Server;

namespace Solitaire.Tests.Leaderboard;

/// <summary>The leaderboard service on a loopback port with a data folder of its own, and a client to fill and read its boards.</summary>
internal sealed class TestService : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly HttpClient http;

    private TestService(WebApplication app, string folder, Uri root)
    {
        this.app = app;
        Folder = folder;
        Root = root;
        http = new HttpClient { BaseAddress = root };
        Client = new LeaderboardClient(http);
    }

    public Uri Root { get; }

    public string Folder { get; }

    public LeaderboardClient Client { get; }

    /// <summary>Starts a service; <paramref name="port"/> 0 takes a free one. Records alone are taken unless proofs are required.</summary>
    public static async Task<TestService> StartAsync(int port = 0, string? folder = null, bool requireProofs = false)
    {
        folder ??= Directory.CreateTempSubdirectory("solitaire-board-").FullName;
        var app = await ServerApp.CreateAsync(
        [
            "--urls", "http://127.0.0.1:" + port, "--data-dir", folder, "--Logging:Console:LogLevel:Default", "None",
            "--RequireProofs", requireProofs ? "true" : "false",
        ]);
        await app.StartAsync();
        return new TestService(app, folder, new Uri(app.Urls.Single() + "/"));
    }

    /// <summary>A free loopback port, for a service that is to start later at an address known now.</summary>
    public static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>A new player's record on one board.</summary>
    public async Task<string> SeedAsync(BoardKind kind, string board, string name, int score, int time, int moves)
    {
        var player = await Client.SignInAnonymouslyAsync();
        var record = new User { uID = player.uid, username = name, score = score, time = time, moves = moves };
        await Client.WriteAsync(BoardPaths.Record(kind, board, player.uid), record, player.token);
        return player.uid;
    }

    public async Task<Dictionary<string, User>> ReadAsync(BoardKind kind, string board) =>
        await Client.ReadChildrenAsync(BoardPaths.Users(kind, board));

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
