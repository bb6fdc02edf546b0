/*
 * Keeps one row per user and board in an SQLite table, with separate paths for writing and
 * reading. Writes pass through a GroupCommitWriter, whose loop runs CommitAsync on the one writer
 * connection. Reads borrow a SqliteReader from a bag and run synchronously. InitializeAsync must
 * come first: it creates the table that the readers' statements are compiled against, and the
 * queue that WriteAsync needs.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Solitaire.Online;

namespace Solitaire.Server.Stores;

/// <summary>
/// The boards in one SQLite file. Write-ahead logging lets reads run beside the single writer, whose
/// commits are flushed to disk (synchronous=FULL) and shared by every write that arrived meanwhile.
/// </summary>
public sealed class SqliteBoardStore : IBoardStore
{
    public const string FileName = "leaderboards.db";

    private readonly string connectionString;
    private readonly ILogger log;
    /// <summary>
    /// The writer, its upsert and the queue are null until InitializeAsync sets them, in that
    /// order.
    /// </summary>
    private SqliteConnection? writer;
    private SqliteCommand? upsert;
    private GroupCommitWriter? commits;
    /// <summary>
    /// Holds idle readers only; one on loan is out of the bag, so the bag grows with the number of
    /// reads that overlap.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentBag<SqliteReader> readers = [];

    public SqliteBoardStore(string dataDir, ILogger<SqliteBoardStore> log)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        this.log = log;
    }

    public string Name => "sqlite";

    public async Task InitializeAsync(CancellationToken cancel)
    {
        writer = new SqliteConnection(connectionString);
        await writer.OpenAsync(cancel);
        // WAL mode is recorded in the database file, but synchronous applies to this connection
        // alone, which is the one that commits.
        Execute(writer, "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");
        // The default BINARY collation compares text by bytes, as COLLATE "C" does in the
        // PostgreSQL store.
        Execute(writer, """
            CREATE TABLE IF NOT EXISTS records (
                kind TEXT NOT NULL, board TEXT NOT NULL, uid TEXT NOT NULL,
                username TEXT NOT NULL, score INTEGER NOT NULL, time REAL NOT NULL, moves INTEGER NOT NULL,
                PRIMARY KEY (kind, board, uid));
            CREATE INDEX IF NOT EXISTS records_by_score ON records (kind, board, score, uid);
            CREATE INDEX IF NOT EXISTS records_by_moves ON records (kind, board, moves, uid);
            CREATE INDEX IF NOT EXISTS records_by_time ON records (kind, board, time, uid);
            """);
        upsert = writer.CreateCommand();
        upsert.CommandText = """
            INSERT INTO records (kind, board, uid, username, score, time, moves)
            VALUES ($kind, $board, $uid, $username, $score, $time, $moves)
            ON CONFLICT (kind, board, uid) DO UPDATE SET
                username = excluded.username, score = excluded.score, time = excluded.time, moves = excluded.moves
            """;
        // The order of these names fixes the parameter indexes that CommitAsync fills, from 0 for
        // $kind to 6 for $moves.
        foreach (var name in new[] { "$kind", "$board", "$uid", "$username", "$score", "$time", "$moves" })
        {
            upsert.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        // Compiling the statement needs the table to exist, so this follows its creation.
        upsert.Prepare();
        commits = new GroupCommitWriter(CommitAsync, log);
        log.LogInformation("SQLite store at {Path}", writer.DataSource);
    }

    /// <summary>
    /// The read is finished before the task is returned, and a failure is thrown at the call
    /// instead of through the task.
    /// </summary>
    public Task<IReadOnlyList<User>> ReadBoardAsync(BoardKind kind, string board, BoardQuery query, CancellationToken cancel) =>
        Task.FromResult<IReadOnlyList<User>>(WithReader(reader => reader.ReadBoard(kind, board, query)));

    public Task<User?> ReadRecordAsync(BoardKind kind, string board, string uid, CancellationToken cancel) =>
        Task.FromResult(WithReader(reader => reader.ReadRecord(kind, board, uid)));

    public Task WriteAsync(BoardKind kind, string board, User record) =>
        (commits ?? throw new InvalidOperationException("The store is not initialised.")).WriteAsync(kind, board, record);

    public Task<bool> PingAsync(CancellationToken cancel) => Task.FromResult(WithReader(reader => reader.Ping()));

    // SQLite reads are synchronous and short; a reader is lent to one read at a time and then returned.
    private T WithReader<T>(Func<SqliteReader, T> read)
    {
        // Taking a reader removes it from the bag, so no other read can touch its connection or
        // parameters meanwhile.
        if (!readers.TryTake(out var reader))
        {
            reader = new SqliteReader(connectionString);
        }

        try
        {
            var result = read(reader);
            // Returned only after success; the results are already copied into User objects and do
            // not depend on the reader.
            readers.Add(reader);
            return result;
        }
        catch
        {
            // After a failure the connection's state is in doubt, so it is discarded, and a later
            // read opens a new one if the bag is empty.
            reader.Dispose();
            throw;
        }
    }

    // Runs on the writer's loop only, so the one connection and its prepared statement are never shared.
    private Task CommitAsync(IReadOnlyList<PendingWrite> batch)
    {
        // Disposal without Commit rolls back, so one failing row undoes the whole batch, just as
        // the loop then refuses all its writes.
        using var transaction = writer!.BeginTransaction();
        // The provider requires a command to carry its connection's current transaction, which is
        // a new object for each batch.
        upsert!.Transaction = transaction;
        foreach (var write in batch)
        {
            upsert.Parameters[0].Value = write.Kind.ToString();
            upsert.Parameters[1].Value = write.Board;
            upsert.Parameters[2].Value = write.Record.uID;
            upsert.Parameters[3].Value = write.Record.username;
            upsert.Parameters[4].Value = write.Record.score;
            upsert.Parameters[5].Value = write.Record.time;
            upsert.Parameters[6].Value = write.Record.moves;
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
        return Task.CompletedTask;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        // Queued writes still need the upsert and the writer connection, so the queue is drained
        // before either is closed.
        if (commits != null)
        {
            await commits.DisposeAsync();
        }

        upsert?.Dispose();
        while (readers.TryTake(out var reader))
        {
            reader.Dispose();
        }

        if (writer != null)
        {
            await writer.DisposeAsync();
        }

        // Pooled connections keep the file open after they are disposed. The pool is found by
        // connection string, so a connection that was never opened is enough to clear it.
        using (var pooled = new SqliteConnection(connectionString))
        {
            SqliteConnection.ClearPool(pooled);
        }
    }
}
