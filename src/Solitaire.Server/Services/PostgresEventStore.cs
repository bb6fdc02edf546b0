using Npgsql;
using NpgsqlTypes;
using Solitaire.Online.Services;

namespace Solitaire.Server.Services;

/// <summary>The events in PostgreSQL, beside the boards' table; any number of instances may add at once.</summary>
public sealed class PostgresEventStore(string connection) : IEventStore
{
    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connection);

    public async Task InitializeAsync(CancellationToken cancel)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using var command = new NpgsqlCommand("""
            SELECT pg_advisory_xact_lock(7130525);
            CREATE TABLE IF NOT EXISTS analytics_events (
                id text COLLATE "C" PRIMARY KEY, name text COLLATE "C" NOT NULL, time timestamptz NOT NULL, body text NOT NULL);
            CREATE INDEX IF NOT EXISTS analytics_events_by_time ON analytics_events (time);
            """, connection, transaction);
        await command.ExecuteNonQueryAsync(cancel);
        await transaction.CommitAsync(cancel);
    }

    public async Task<int> AddAsync(IReadOnlyList<AnalyticsEvent> events, CancellationToken cancel)
    {
        var ids = events.Select(e => e.id).ToArray();
        var names = events.Select(e => e.name).ToArray();
        var times = events.Select(e => EventRules.ParseTime(e.time) ?? DateTimeOffset.UnixEpoch).ToArray();
        var bodies = events.Select(e => System.Text.Json.JsonSerializer.Serialize(e, ServicesJson.Default.AnalyticsEvent)).ToArray();
        await using var command = source.CreateCommand("""
            INSERT INTO analytics_events (id, name, time, body)
            SELECT * FROM unnest($1::text[], $2::text[], $3::timestamptz[], $4::text[])
            ON CONFLICT (id) DO NOTHING
            """);
        command.Parameters.Add(new NpgsqlParameter { Value = ids, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
        command.Parameters.Add(new NpgsqlParameter { Value = names, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
        command.Parameters.Add(new NpgsqlParameter { Value = times, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.TimestampTz });
        command.Parameters.Add(new NpgsqlParameter { Value = bodies, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
        return await command.ExecuteNonQueryAsync(cancel);
    }

    public async Task<IReadOnlyList<(string Name, long Count)>> CountAsync(DateTimeOffset? since, CancellationToken cancel)
    {
        await using var command = source.CreateCommand(
            "SELECT name, count(*) FROM analytics_events WHERE time >= $1 GROUP BY name ORDER BY count(*) DESC, name");
        command.Parameters.AddWithValue((since ?? DateTimeOffset.UnixEpoch).ToUniversalTime());
        var counts = new List<(string, long)>();
        await using var rows = await command.ExecuteReaderAsync(cancel);
        while (await rows.ReadAsync(cancel))
        {
            counts.Add((rows.GetString(0), rows.GetInt64(1)));
        }

        return counts;
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
