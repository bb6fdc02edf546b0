using System.Text.Json;
using Microsoft.Data.Sqlite;
using Solitaire.Online.Services;
using Solitaire.Platform;

namespace Solitaire.Services.Analytics;

/// <summary>
/// The outbox as a table in the player's settings database. Each event is one insert through a prepared
/// statement, committed at once. The connection runs with synchronous=NORMAL: in WAL mode a commit then
/// reaches the operating system without waiting for the disk, so a killed game loses nothing (only a power
/// cut could), and an event costs the frame a few microseconds instead of a disk sync.
/// </summary>
public sealed class SqliteEventOutbox : IEventOutbox
{
    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand insert;
    private readonly SqliteParameter body;
    private readonly ILog log;
    private int count;
    private bool failed;

    private SqliteEventOutbox(SqliteConnection connection, ILog log)
    {
        this.connection = connection;
        this.log = log;
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        Execute("CREATE TABLE IF NOT EXISTS event_outbox (seq INTEGER PRIMARY KEY AUTOINCREMENT, body TEXT NOT NULL)");
        insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO event_outbox (body) VALUES ($body)";
        body = insert.Parameters.Add("$body", SqliteType.Text);
        insert.Prepare();
        using var counting = connection.CreateCommand();
        counting.CommandText = "SELECT count(*) FROM event_outbox";
        count = Convert.ToInt32(counting.ExecuteScalar());
    }

    /// <summary>Opens the outbox in the database at <paramref name="path"/>; null, with a log line, when it cannot be used.</summary>
    public static SqliteEventOutbox? Open(string path, ILog log)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
                DefaultTimeout = 5,
            }.ToString());
            connection.Open();
            return new SqliteEventOutbox(connection, log);
        }
        catch (SqliteException ex)
        {
            connection?.Dispose();
            log.Write("[Analytics] The event outbox in " + path + " cannot be used (" + ex.Message + "); events are kept in memory for this run.");
            return null;
        }
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return count;
            }
        }
    }

    public void Add(AnalyticsEvent e)
    {
        var text = JsonSerializer.Serialize(e, ServicesJson.Default.AnalyticsEvent);
        lock (gate)
        {
            body.Value = text;
            try
            {
                insert.ExecuteNonQuery();
                count++;
            }
            catch (SqliteException ex)
            {
                // Analytics never stops the game; say it once, not at every event.
                if (!failed)
                {
                    log.Write("[Analytics] An event could not be kept (" + ex.Message + "); later failures are not logged.");
                }

                failed = true;
            }
        }
    }

    public IReadOnlyList<OutboxEntry> Peek(int max)
    {
        var entries = new List<OutboxEntry>();
        lock (gate)
        {
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT seq, body FROM event_outbox ORDER BY seq LIMIT $max";
            select.Parameters.AddWithValue("$max", max);
            using var rows = select.ExecuteReader();
            while (rows.Read())
            {
                var sequence = rows.GetInt64(0);
                AnalyticsEvent? e = null;
                try
                {
                    e = JsonSerializer.Deserialize(rows.GetString(1), ServicesJson.Default.AnalyticsEvent);
                }
                catch (JsonException ex)
                {
                    log.Write("[Analytics] Outbox entry " + sequence + " cannot be read and is dropped: " + ex.Message);
                }
                // An unreadable entry still takes its place, so removing through it clears it.
                entries.Add(new OutboxEntry(sequence, e ?? new AnalyticsEvent()));
            }
        }
        return entries;
    }

    public void RemoveThrough(long lastSequence)
    {
        lock (gate)
        {
            using var delete = connection.CreateCommand();
            delete.CommandText = "DELETE FROM event_outbox WHERE seq <= $last";
            delete.Parameters.AddWithValue("$last", lastSequence);
            count = Math.Max(0, count - delete.ExecuteNonQuery());
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            insert.Dispose();
            connection.Dispose();
        }
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
