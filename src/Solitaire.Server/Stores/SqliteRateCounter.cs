/*
 * Keeps request totals per key and minute in a SQLite table, through one open connection and two
 * reusable commands. InitializeAsync builds all three and must finish first; until then AddAsync
 * and ForgetBeforeAsync throw InvalidOperationException. Both then set parameters on a shared
 * command and run it to completion under the same lock.
 */
using Microsoft.Data.Sqlite;

namespace Solitaire.Server.Stores;

/// <summary>
/// The counts in the boards' SQLite file, beside the records. Counts need not survive a power cut, so this
/// connection's commits are not flushed (synchronous=OFF); a count costs one short statement.
/// </summary>
public sealed class SqliteRateCounter(string dataDir) : IRateCounter
{
    /// <summary>
    /// Held while parameters are set and the command runs, as both commands share one connection
    /// and must not be used by two threads at once.
    /// </summary>
    private readonly Lock gate = new();
    private SqliteConnection? connection;
    private SqliteCommand? add;
    private SqliteCommand? forget;

    public async Task InitializeAsync(CancellationToken cancel)
    {
        // The timeout, in seconds, lets a statement wait while another connection holds the file's
        // write lock.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, SqliteBoardStore.FileName),
            DefaultTimeout = 30,
        }.ToString());
        await connection.OpenAsync(cancel);
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = """
                PRAGMA synchronous=OFF;
                CREATE TABLE IF NOT EXISTS rate_counts (
                    key TEXT NOT NULL, minute INTEGER NOT NULL, count INTEGER NOT NULL,
                    PRIMARY KEY (key, minute)) WITHOUT ROWID;
                """;
            await setup.ExecuteNonQueryAsync(cancel);
        }
        add = connection.CreateCommand();
        add.CommandText = """
            INSERT INTO rate_counts (key, minute, count) VALUES ($key, $minute, $count)
            ON CONFLICT (key, minute) DO UPDATE SET count = count + excluded.count
            RETURNING count
            """;
        // AddAsync fills these by position, so their order here must stay key, minute, count.
        add.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        add.Parameters.Add(new SqliteParameter { ParameterName = "$minute" });
        add.Parameters.Add(new SqliteParameter { ParameterName = "$count" });
        add.Prepare();
        forget = connection.CreateCommand();
        forget.CommandText = "DELETE FROM rate_counts WHERE minute < $minute";
        forget.Parameters.Add(new SqliteParameter { ParameterName = "$minute" });
    }

    public Task<long> AddAsync(string key, long minute, int count, CancellationToken cancel)
    {
        var command = add ?? throw new InvalidOperationException("The counter is not initialised.");
        lock (gate)
        {
            command.Parameters[0].Value = key;
            command.Parameters[1].Value = minute;
            command.Parameters[2].Value = count;
            // RETURNING yields the total after the addition, so the first call for a key and
            // minute gets its own count back.
            return Task.FromResult((long)command.ExecuteScalar()!);
        }
    }

    public Task ForgetBeforeAsync(long minute, CancellationToken cancel)
    {
        var command = forget ?? throw new InvalidOperationException("The counter is not initialised.");
        lock (gate)
        {
            // The comparison is strict: with 100, minute 99 is dropped and minute 100 stays.
            command.Parameters[0].Value = minute;
            command.ExecuteNonQuery();
        }
        return Task.CompletedTask;
    }

    public async ValueTask DisposeAsync()
    {
        // The fields are still null if InitializeAsync never ran or failed early. Commands go
        // before the connection they belong to.
        add?.Dispose();
        forget?.Dispose();
        if (connection != null)
        {
            await connection.DisposeAsync();
        }
    }
}
