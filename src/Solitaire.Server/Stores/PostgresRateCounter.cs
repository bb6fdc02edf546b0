/*
 * Keeps request totals per key and minute in one PostgreSQL table. Each operation takes a
 * connection from the shared data source, and the adding is left to the database, so this class
 * needs no lock of its own. InitializeAsync has to have created the table before AddAsync or
 * ForgetBeforeAsync can work.
 */
using Npgsql;

namespace Solitaire.Server.Stores;

/// <summary>The counts in PostgreSQL, shared by every instance on the database; an unlogged table, as counts need not survive a crash.</summary>
public sealed class PostgresRateCounter : IRateCounter
{
    private readonly NpgsqlDataSource source;

    public PostgresRateCounter(string connection)
    {
        var settings = new NpgsqlConnectionStringBuilder(connection);
        // Zero, Npgsql's default, turns automatic preparation off; any other value in the
        // connection text is kept.
        if (settings.MaxAutoPrepare == 0)
        {
            settings.MaxAutoPrepare = 4;
        }

        source = NpgsqlDataSource.Create(settings.ConnectionString);
    }

    public async Task InitializeAsync(CancellationToken cancel)
    {
        // The same advisory lock as the boards' tables: instances that start together create the table once.
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // The lock lasts until the transaction ends, so a second instance waits here for the
        // commit and then finds the table present.
        await using var command = new NpgsqlCommand("""
            SELECT pg_advisory_xact_lock(7130524);
            CREATE UNLOGGED TABLE IF NOT EXISTS rate_counts (
                key text COLLATE "C" NOT NULL, minute bigint NOT NULL, count bigint NOT NULL,
                PRIMARY KEY (key, minute));
            """, connection, transaction);
        await command.ExecuteNonQueryAsync(cancel);
        await transaction.CommitAsync(cancel);
    }

    public async Task<long> AddAsync(string key, long minute, int count, CancellationToken cancel)
    {
        // Insert and addition are one statement, so concurrent calls lose no counts: a stored 3
        // with 2 added returns 5.
        await using var command = source.CreateCommand("""
            INSERT INTO rate_counts (key, minute, count) VALUES ($1, $2, $3)
            ON CONFLICT (key, minute) DO UPDATE SET count = rate_counts.count + excluded.count
            RETURNING count
            """);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = key });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = minute });
        // Widened to long to match the bigint column.
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = count });
        return (long)(await command.ExecuteScalarAsync(cancel))!;
    }

    public async Task ForgetBeforeAsync(long minute, CancellationToken cancel)
    {
        await using var command = source.CreateCommand("DELETE FROM rate_counts WHERE minute < $1");
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = minute });
        await command.ExecuteNonQueryAsync(cancel);
    }

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
