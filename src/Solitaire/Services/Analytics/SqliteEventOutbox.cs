using System.Text.Json;
using Microsoft.Data.Sqlite;
using Solitaire.Online.Services;
using Solitaire.Platform;

namespace Solitaire.Services.Analytics;

/// <summary>
/// The outbox as a table in the player's settings database. The settings store writes the same file in one
/// transaction per frame, so the outbox never writes while a frame runs: <see cref="Add"/> only queues the
/// event in memory, and <see cref="Commit"/>, called on the frame's thread once the frame's own writes are
/// committed, writes the queued events and forgets the delivered ones in one transaction. No connection of
/// the game then ever waits for another's lock. The delivery reads through a second connection, which in WAL
/// mode neither waits for the writer nor holds it up. Commits run with synchronous=NORMAL: they reach the
/// operating system without waiting for the disk, so a killed game loses nothing a frame had finished.
/// </summary>
public sealed class SqliteEventOutbox : IEventOutbox
{
    // Guards the queue and the counts below; held only for list and number updates, never across SQL.
    private readonly object queue = new();
    private readonly object reading = new();
    private readonly SqliteConnection writer;
    private readonly SqliteConnection reader;
    private readonly SqliteCommand insert;
    private readonly SqliteParameter body;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteThrough;
    private readonly ILog log;
    private List<string> waiting = new();
    private int stored;
    private int delivered;
    private long deliveredThrough;
    private long deletedThrough;
    private bool failed;
    private bool disposed;

    private SqliteEventOutbox(SqliteConnection writer, SqliteConnection reader, ILog log)
    {
        this.writer = writer;
        this.reader = reader;
        this.log = log;
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        Execute("CREATE TABLE IF NOT EXISTS event_outbox (seq INTEGER PRIMARY KEY AUTOINCREMENT, body TEXT NOT NULL)");
        insert = writer.CreateCommand();
        insert.CommandText = "INSERT INTO event_outbox (body) VALUES ($body)";
        body = insert.Parameters.Add("$body", SqliteType.Text);
        insert.Prepare();
        delete = writer.CreateCommand();
        delete.CommandText = "DELETE FROM event_outbox WHERE seq <= $last";
        deleteThrough = delete.Parameters.Add("$last", SqliteType.Integer);
        delete.Prepare();
        using var counting = writer.CreateCommand();
        counting.CommandText = "SELECT count(*) FROM event_outbox";
        stored = Convert.ToInt32(counting.ExecuteScalar());
    }

    /// <summary>Opens the outbox in the database at <paramref name="path"/>; null, with a log line, when it cannot be used.</summary>
    public static SqliteEventOutbox? Open(string path, ILog log)
    {
        SqliteConnection? writer = null;
        SqliteConnection? reader = null;
        try
        {
            writer = Connect(path);
            reader = Connect(path);
            return new SqliteEventOutbox(writer, reader, log);
        }
        catch (SqliteException ex)
        {
            writer?.Dispose();
            reader?.Dispose();
            log.Write("[Analytics] The event outbox in " + path + " cannot be used (" + ex.Message + "); events are kept in memory for this run.");
            return null;
        }
    }

    public int Count
    {
        get
        {
            lock (queue)
            {
                return stored - delivered + waiting.Count;
            }
        }
    }

    public void Add(AnalyticsEvent e)
    {
        var text = JsonSerializer.Serialize(e, ServicesJson.Default.AnalyticsEvent);
        lock (queue)
        {
            waiting.Add(text);
        }
    }

    public void Commit()
    {
        List<string> adding;
        long through;
        lock (queue)
        {
            if (disposed || (waiting.Count == 0 && deliveredThrough == deletedThrough))
            {
                return;
            }

            adding = waiting;
            waiting = new List<string>();
            through = deliveredThrough;
        }
        var deleted = 0;
        try
        {
            using var transaction = writer.BeginTransaction();
            insert.Transaction = transaction;
            delete.Transaction = transaction;
            if (through > deletedThrough)
            {
                deleteThrough.Value = through;
                deleted = delete.ExecuteNonQuery();
            }
            foreach (var text in adding)
            {
                body.Value = text;
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException ex)
        {
            // Nothing is lost: the events wait in memory for the next frame's commit.
            lock (queue)
            {
                waiting.InsertRange(0, adding);
            }
            if (!failed)
            {
                log.Write("[Analytics] The outbox could not be written (" + ex.Message + "); its events wait in memory. Later failures are not logged.");
            }

            failed = true;
            return;
        }
        finally
        {
            insert.Transaction = null;
            delete.Transaction = null;
        }
        lock (queue)
        {
            stored += adding.Count - deleted;
            delivered -= deleted;
            deletedThrough = through;
        }
    }

    public IReadOnlyList<OutboxEntry> Peek(int max)
    {
        var entries = new List<OutboxEntry>();
        lock (reading)
        {
            using var select = reader.CreateCommand();
            select.CommandText = "SELECT seq, body FROM event_outbox WHERE seq > $after ORDER BY seq LIMIT $max";
            select.Parameters.AddWithValue("$after", DeliveredThrough());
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

    /// <summary>The events leave the table at the next <see cref="Commit"/>; from now on they are neither counted nor peeked.</summary>
    public void RemoveThrough(long lastSequence)
    {
        lock (reading)
        {
            var after = DeliveredThrough();
            if (lastSequence <= after)
            {
                return;
            }

            using var counting = reader.CreateCommand();
            counting.CommandText = "SELECT count(*), max(seq) FROM event_outbox WHERE seq > $after AND seq <= $last";
            counting.Parameters.AddWithValue("$after", after);
            counting.Parameters.AddWithValue("$last", lastSequence);
            using var row = counting.ExecuteReader();
            row.Read();
            var count = row.GetInt32(0);
            if (count == 0)
            {
                return;
            }
            // Up to the last row there is, so events written later are never taken for delivered.
            var through = row.GetInt64(1);
            lock (queue)
            {
                deliveredThrough = through;
                delivered += count;
            }
        }
    }

    /// <summary>Writes what still waits, then closes. Never throws: analytics must not stop the game's exit.</summary>
    public void Dispose()
    {
        Commit();
        lock (queue)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            if (waiting.Count > 0)
            {
                log.Write("[Analytics] " + waiting.Count + " events could not be kept at exit and are lost.");
            }
        }
        lock (reading)
        {
            insert.Dispose();
            delete.Dispose();
            writer.Dispose();
            reader.Dispose();
        }
    }

    private long DeliveredThrough()
    {
        lock (queue)
        {
            return deliveredThrough;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        connection.Open();
        return connection;
    }

    private void Execute(string sql)
    {
        using var command = writer.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
