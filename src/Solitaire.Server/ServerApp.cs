using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Solitaire.Online;
using Solitaire.Server.Api;
using Solitaire.Server.Auth;
using Solitaire.Server.Services;
using Solitaire.Server.Stores;

namespace Solitaire.Server;

/// <summary>Puts the service together from its settings: store, token key, limits, logging and endpoints.</summary>
public static class ServerApp
{
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--store"] = nameof(ServerSettings.Store),
        ["--connection"] = nameof(ServerSettings.Connection),
        ["--data-dir"] = nameof(ServerSettings.DataDir),
    };

    /// <summary>The service with its store ready; a setting that cannot work throws <see cref="ServerSetupException"/>.</summary>
    /// <param name="args">The service's command line.</param>
    /// <param name="insideAnotherProgram">The program that runs the service keeps the process's signals and stops it.</param>
    public static async Task<WebApplication> CreateAsync(string[] args, bool insideAnotherProgram = false)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (insideAnotherProgram)
        {
            // The console lifetime would take SIGINT and SIGTERM from the program and stop only the service.
            builder.Services.AddSingleton<IHostLifetime, HostedLifetime>();
        }
        builder.Configuration.AddCommandLine(args, Switches);
        var settings = builder.Configuration.Get<ServerSettings>() ?? new ServerSettings();
        var dataDir = Path.GetFullPath(settings.DataDir);
        byte[] key;
        try
        {
            Directory.CreateDirectory(dataDir);
            key = SigningKey.Load(settings.Auth, dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new ServerSetupException("The data folder " + dataDir + " cannot be used: " + e.Message);
        }
        if (settings.Store.ToLowerInvariant() is not ("sqlite" or "postgres"))
        {
            throw new ServerSetupException("--store must be sqlite or postgres, not \"" + settings.Store + "\".");
        }

        if (settings.Store.Equals("postgres", StringComparison.OrdinalIgnoreCase) && string.IsNullOrWhiteSpace(settings.Connection))
        {
            throw new ServerSetupException("--store postgres needs --connection \"Host=...;Username=...;Password=...;Database=...\".");
        }

        if (settings.Auth.TokenLifetimeDays < 1)
        {
            throw new ServerSetupException("Auth:TokenLifetimeDays must be at least 1.");
        }

        if (settings.Limits.MaxBodyBytes < 64)
        {
            throw new ServerSetupException("Limits:MaxBodyBytes must be at least 64.");
        }

        builder.Logging.AddSimpleConsole(o =>
        {
            o.SingleLine = true;
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var services = builder.Services;
        services.AddSingleton(settings.Limits);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(provider => new TokenService(key, provider.GetRequiredService<TimeProvider>(),
            TimeSpan.FromDays(settings.Auth.TokenLifetimeDays)));
        services.AddSingleton<IBoardStore>(provider => settings.Store.Equals("postgres", StringComparison.OrdinalIgnoreCase)
            ? new PostgresBoardStore(settings.Connection!, provider.GetRequiredService<ILogger<PostgresBoardStore>>())
            : new SqliteBoardStore(dataDir, provider.GetRequiredService<ILogger<SqliteBoardStore>>()));
        services.AddSingleton(new ProofCheck(settings.RequireProofs, DealBook.Shipped()));
        services.AddSingleton<DbEndpoints>();
        services.AddRateLimiter(options => RequestLimits.Configure(options, settings.Limits));

        var app = builder.Build();
        var store = app.Services.GetRequiredService<IBoardStore>();
        try
        {
            await store.InitializeAsync(app.Lifetime.ApplicationStopping);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or ArgumentException or TimeoutException or System.Net.Sockets.SocketException)
        {
            await app.DisposeAsync();
            throw new ServerSetupException("The " + store.Name + " store cannot be opened: " + e.Message);
        }

        if (settings.Limits.TrustForwardedFor)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            app.UseForwardedHeaders(forwarded);
        }
        var tokens = app.Services.GetRequiredService<TokenService>();
        app.Use((http, next) =>
        {
            SignedInUser.Attach(http, tokens);
            return next(http);
        });
        app.UseRateLimiter();

        var db = app.Services.GetRequiredService<DbEndpoints>();
        app.MapPost("/auth/anonymous", () =>
        {
            var uid = UserIds.New();
            return Results.Json(new SignIn { uid = uid, token = tokens.Issue(uid) }, OnlineJson.Default.SignIn);
        });
        app.MapGet("/health", async (CancellationToken cancel) =>
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(TimeSpan.FromSeconds(2));
            bool ok;
            try
            {
                ok = await store.PingAsync(timeout.Token);
            }
            catch (Exception e) when (e is System.Data.Common.DbException or OperationCanceledException or TimeoutException)
            {
                ok = false;
            }
            return Results.Json(new HealthReport(ok ? "ok" : "unavailable", store.Name), ServerJson.Default.HealthReport,
                statusCode: ok ? 200 : 503);
        });
        app.MapGet("/db/{**path}", db.ReadAsync);
        app.MapPut("/db/{**path}", db.WriteAsync);
        await EventEndpoints.MapAsync(app);
        ConfigEndpoints.Map(app);
        app.Logger.LogInformation("Leaderboard service with the {Store} store; data folder {DataDir}", store.Name, dataDir);
        return app;
    }
}
