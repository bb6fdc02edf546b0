using Npgsql;

namespace Solitaire.Server.Tests.TestSupport;

/// <summary>
/// One store for a test class, and services started on it. The token key is fixed so that tests can sign
/// tokens of their own (expired, or for another key) unless a test asks for the generated one.
/// </summary>
public abstract class StoreFixture : IAsyncLifetime
{
    public static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

    private readonly List<string> folders = [];
    private RunningService? shared;

    /// <summary>The service most tests share; writes there use fresh users and boards.</summary>
    public RunningService Service => shared ?? throw new InvalidOperationException("The store is not available.");

    protected abstract IEnumerable<string> StoreArgs();

    /// <summary>The settings that choose this store, for commands that open it themselves.</summary>
    public IEnumerable<string> ServiceArgs() => StoreArgs();

    protected virtual Task PrepareAsync() => Task.CompletedTask;

    protected virtual Task CleanUpAsync() => Task.CompletedTask;

    protected virtual bool Available => true;

    protected virtual Task<RunningService> StartSharedAsync() => StartAsync();

    public string NewFolder()
    {
        var folder = Directory.CreateTempSubdirectory("solitaire-server-").FullName;
        folders.Add(folder);
        return folder;
    }

    /// <summary>A service on this store; limits are off unless the extra settings say otherwise.</summary>
    public Task<RunningService> StartAsync(string? dataDir = null, bool fixedKey = true, params string[] extra) =>
        StartLoggedAsync(null, dataDir, fixedKey, extra);

    /// <summary>A service whose log the collector keeps.</summary>
    public Task<RunningService> StartLoggedAsync(LogCollector? log, string? dataDir = null, bool fixedKey = true, params string[] extra)
    {
        var args = new List<string>(StoreArgs()) { "--data-dir", dataDir ?? NewFolder() };
        if (fixedKey)
        {
            args.AddRange(["--Auth:SigningKey", Convert.ToBase64String(Key)]);
        }

        foreach (var limit in new[] { "WritesPerUserPerMinute", "WritesPerAddressPerMinute", "ReadsPerAddressPerMinute", "SignInsPerAddressPerMinute" })
        {
            args.AddRange(["--Limits:" + limit, "0"]);
        }

        // The contract of the records alone; the proof tests ask for proofs.
        args.AddRange(["--RequireProofs", "false"]);
        args.AddRange(extra);
        return RunningService.StartAsync(args, log);
    }

    public async Task InitializeAsync()
    {
        if (!Available)
        {
            return;
        }

        await PrepareAsync();
        shared = await StartSharedAsync();
    }

    public async Task DisposeAsync()
    {
        if (shared != null)
        {
            await shared.DisposeAsync();
        }

        await CleanUpAsync();
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public sealed class SqliteStoreFixture : StoreFixture
{
    protected override IEnumerable<string> StoreArgs() => ["--store", "sqlite"];
}

/// <summary>A throw-away database on the configured server, dropped at the end.</summary>
public sealed class PostgresStoreFixture : StoreFixture
{
    private readonly string database = "solitaire_test_" + Guid.NewGuid().ToString("N");
    private string connection = "";

    protected override bool Available => Postgres.MissingReason == null;

    protected override IEnumerable<string> StoreArgs() => ["--store", "postgres", "--connection", connection];

    protected override async Task PrepareAsync()
    {
        var server = Postgres.Connection ?? throw new InvalidOperationException(
            Postgres.Variable + " must hold a PostgreSQL connection string under CI (.ci/postgres.sh sets it).");
        await using (var admin = new NpgsqlConnection(server))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand("CREATE DATABASE " + database, admin);
            await create.ExecuteNonQueryAsync();
        }
        connection = new NpgsqlConnectionStringBuilder(server) { Database = database }.ToString();
    }

    protected override async Task CleanUpAsync()
    {
        if (connection.Length == 0)
        {
            return;
        }

        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(Postgres.Connection);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand("DROP DATABASE IF EXISTS " + database + " WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}

/// <summary>
/// The service at <see cref="RemoteService.Variable"/>, e.g. nginx in front of two instances (deploy/stack.sh).
/// It must run with the limits off and sign with <see cref="StoreFixture.Key"/>, as the tests sign tokens of
/// their own; tests that start a service of their own are skipped.
/// </summary>
public sealed class RemoteStoreFixture : StoreFixture
{
    protected override bool Available => RemoteService.Url != null;

    protected override IEnumerable<string> StoreArgs() => throw new InvalidOperationException("The remote service's store is its own.");

    protected override Task<RunningService> StartSharedAsync() => Task.FromResult(RunningService.AtUrl(RemoteService.Url!));
}
