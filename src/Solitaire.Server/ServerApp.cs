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
    /// <param name="logging">More logging, for tests that read what the service logs.</param>
    public static async Task<WebApplication> CreateAsync(string[] args, bool insideAnotherProgram = false, Action<ILoggingBuilder>? logging = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (insideAnotherProgram)
        {
            // The console lifetime would take SIGINT and SIGTERM from the program and stop only the service.
            builder.Services.AddSingleton<IHostLifetime, HostedLifetime>();
        }
        builder.Configuration.AddCommandLine(args, Switches);
        var settings = ReadSettings(builder.Configuration);
        var dataDir = Path.GetFullPath(settings.DataDir);
        byte[] key;
        try
        {
            Directory.CreateDirectory(dataDir);
            key = SigningKey.Load(settings.Auth, dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerSetupException("The data folder " + dataDir + " cannot be used: " + e.Message);
        }
        catch (InvalidOperationException e)
        {
            // The key's own fault (not base64, too short), in the setting or in the key file.
            throw new ServerSetupException(e.Message);
        }

        builder.Logging.AddSimpleConsole(o =>
        {
            o.SingleLine = true;
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A start that fails (address in use, a bad --urls) is told in one line by the program, not as a stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        var badRequests = new BadRequestLogProvider();
        builder.Logging.AddProvider(badRequests);
        builder.Logging.AddFilter<BadRequestLogProvider>(BadRequestLogProvider.Category, LogLevel.Debug);
        logging?.Invoke(builder.Logging);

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
        services.AddSingleton<RefusalLog>();
        var counted = settings.Limits.Rates().Any(rate => rate.Rate > 0);
        if (counted)
        {
            services.AddSingleton<IRateCounter>(settings.Store.Equals("postgres", StringComparison.OrdinalIgnoreCase)
                ? new PostgresRateCounter(settings.Connection!)
                : new SqliteRateCounter(dataDir));
            services.AddSingleton<RequestLimits>();
        }

        var app = builder.Build();
        var store = app.Services.GetRequiredService<IBoardStore>();
        try
        {
            await store.InitializeAsync(app.Lifetime.ApplicationStopping);
            if (counted)
            {
                await app.Services.GetRequiredService<IRateCounter>().InitializeAsync(app.Lifetime.ApplicationStopping);
            }
        }
        catch (Exception e) when (e is System.Data.Common.DbException or ArgumentException or TimeoutException or System.Net.Sockets.SocketException)
        {
            await app.DisposeAsync();
            throw new ServerSetupException("The " + store.Name + " store cannot be opened: " + e.Message);
        }

        if (settings.Limits.TrustForwardedFor)
        {
            // Only a known proxy may name the client; from anyone else the header is ignored. The last address
            // is the one the proxy added, whatever the client wrote before it.
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
            if (settings.Limits.KnownProxies is { Length: > 0 } proxies)
            {
                forwarded.KnownIPNetworks.Clear();
                forwarded.KnownProxies.Clear();
                foreach (var proxy in ProxyNetworks(proxies))
                {
                    forwarded.KnownIPNetworks.Add(proxy);
                }
            }
            app.UseForwardedHeaders(forwarded);
        }
        var refusals = app.Services.GetRequiredService<RefusalLog>();
        badRequests.Target = refusals;
        app.Use(async (http, next) =>
        {
            try
            {
                await next(http);
            }
            catch (BadHttpRequestException e)
            {
                // A body that comes too slowly or breaks off: the client's doing, refused like any other.
                refusals.Refused(http, e.StatusCode, e.Message);
                if (!http.Response.HasStarted)
                {
                    http.Response.StatusCode = e.StatusCode;
                }
                return;
            }
            if (http.Response.StatusCode >= 400 && !RefusalLog.IsLogged(http))
            {
                refusals.Refused(http, http.Response.StatusCode, http.Response.StatusCode switch
                {
                    404 => "No such endpoint.",
                    405 => http.Request.Method + " is not answered here.",
                    var status => Microsoft.AspNetCore.WebUtilities.ReasonPhrases.GetReasonPhrase(status),
                });
            }
        });
        var tokens = app.Services.GetRequiredService<TokenService>();
        app.Use((http, next) =>
        {
            SignedInUser.Attach(http, tokens);
            return next(http);
        });
        if (counted)
        {
            var requestLimits = app.Services.GetRequiredService<RequestLimits>();
            app.Use((http, next) => requestLimits.InvokeAsync(http, next));
        }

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

    /// <summary>The settings, checked: anything that cannot work throws <see cref="ServerSetupException"/> saying which.</summary>
    public static ServerSettings ReadSettings(IConfiguration configuration)
    {
        ServerSettings settings;
        try
        {
            settings = configuration.Get<ServerSettings>() ?? new ServerSettings();
        }
        catch (InvalidOperationException e)
        {
            // "Failed to convert configuration value 'lots' at 'Limits:ReadsPerAddressPerMinute' to type 'System.Int32'."
            throw new ServerSetupException(e.Message);
        }

        if (settings.Store.ToLowerInvariant() is not ("sqlite" or "postgres"))
        {
            throw new ServerSetupException("--store must be sqlite or postgres, not \"" + settings.Store + "\".");
        }

        if (settings.Store.Equals("postgres", StringComparison.OrdinalIgnoreCase))
        {
            if (string.IsNullOrWhiteSpace(settings.Connection))
            {
                throw new ServerSetupException("--store postgres needs --connection \"Host=...;Username=...;Password=...;Database=...\".");
            }

            try
            {
                _ = new Npgsql.NpgsqlConnectionStringBuilder(settings.Connection);
            }
            catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
            {
                throw new ServerSetupException("--connection is not a PostgreSQL connection string: " + e.Message.Split('\n')[0].Trim());
            }
        }

        if (settings.Auth.TokenLifetimeDays < 1)
        {
            throw new ServerSetupException("Auth:TokenLifetimeDays must be at least 1.");
        }

        if (settings.Limits.MaxBodyBytes < 64)
        {
            throw new ServerSetupException("Limits:MaxBodyBytes must be at least 64.");
        }

        foreach (var (name, rate) in settings.Limits.Rates())
        {
            if (rate < 0)
            {
                throw new ServerSetupException("Limits:" + name + " must be 0 (off) or more, not " + rate + ".");
            }
        }

        if (settings.Limits.KnownProxies is { Length: > 0 } proxies)
        {
            _ = ProxyNetworks(proxies);
        }

        return settings;
    }

    /// <summary>"10.0.0.5, 10.1.0.0/16, ::1": addresses and networks, separated by commas or spaces.</summary>
    private static List<System.Net.IPNetwork> ProxyNetworks(string proxies)
    {
        var networks = new List<System.Net.IPNetwork>();
        foreach (var entry in proxies.Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (System.Net.IPNetwork.TryParse(entry, out var network))
            {
                networks.Add(network);
            }
            else if (System.Net.IPAddress.TryParse(entry, out var address))
            {
                networks.Add(new System.Net.IPNetwork(address, address.GetAddressBytes().Length * 8));
            }
            else
            {
                throw new ServerSetupException("Limits:KnownProxies holds \"" + entry + "\", which is neither an address nor a network (10.1.0.0/16).");
            }
        }
        return networks;
    }
}
