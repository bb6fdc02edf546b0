using Microsoft.Data.Sqlite;
using Solitaire.Online.Services;

namespace Solitaire.Server.Services;

/// <summary>The events in their own SQLite file beside the boards, so the board store stays as it is.</summary>
public sealed class SqliteEventStore(string dataDir) : IEventStore
{
    public const string FileName = "events.db";

    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(dataDir, FileName),
        Pooling = false,
        DefaultTimeout = 30,
    }.ToString();

    // One writer at a time: SQLite takes one write transaction anyway, and waiting here is cheaper than busy retries.
    private readonly SemaphoreSlim writing = new(1, 1);

    public async Task InitializeAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        Execute(connection, "PRAGMA journal_mode=WAL;");
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS events (
                id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL, time TEXT NOT NULL, body TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS events_by_time ON events (time);
            """);
    }

    public async Task<int> AddAsync(IReadOnlyList<AnalyticsEvent> events, CancellationToken cancel)
    {
        await writing.WaitAsync(cancel);
        try
        {
            await using var connection = await OpenAsync(cancel);
            Execute(connection, "PRAGMA synchronous=FULL;");
            using var transaction = connection.BeginTransaction();
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT OR IGNORE INTO events (id, name, time, body) VALUES ($id, $name, $time, $body)";
            var id = insert.Parameters.Add("$id", SqliteType.Text);
            var name = insert.Parameters.Add("$name", SqliteType.Text);
            var time = insert.Parameters.Add("$time", SqliteType.Text);
            var body = insert.Parameters.Add("$body", SqliteType.Text);
            insert.Prepare();
            var added = 0;
            foreach (var e in events)
            {
                id.Value = e.id;
                name.Value = e.name;
                time.Value = EventRules.SortableTime(e.time);
                body.Value = System.Text.Json.JsonSerializer.Serialize(e, ServicesJson.Default.AnalyticsEvent);
                added += insert.ExecuteNonQuery();
            }
            transaction.Commit();
            return added;
        }
        finally
        {
            writing.Release();
        }
    }

    public async Task<IReadOnlyList<(string Name, long Count)>> CountAsync(DateTimeOffset? since, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT name, count(*) FROM events WHERE time >= $since GROUP BY name ORDER BY count(*) DESC, name";
        query.Parameters.AddWithValue("$since", since is { } s ? EventRules.SortableTime(s) : "");
        var counts = new List<(string, long)>();
        await using var rows = await query.ExecuteReaderAsync(cancel);
        while (await rows.ReadAsync(cancel))
        {
            counts.Add((rows.GetString(0), rows.GetInt64(1)));
        }

        return counts;
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public ValueTask DisposeAsync()
    {
        writing.Dispose();
        return ValueTask.CompletedTask;
    }
}
