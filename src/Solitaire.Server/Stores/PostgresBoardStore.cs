/*
 * Keeps one row per user and board in a PostgreSQL table keyed by kind, board and uid. Reads go
 * straight to the data source and its pooled connections. Writes are queued in a
 * GroupCommitWriter, whose loop hands batches back to CommitAsync for a single upsert.
 * InitializeAsync has to finish before the first WriteAsync, because it creates both the table and
 * the queue.
 */
using Microsoft.Extensions.Logging;
using Npgsql;
using NpgsqlTypes;
using Solitaire.Online;

namespace Solitaire.Server.Stores;

/// <summary>
/// The boards in PostgreSQL, for any number of service instances sharing one database. Each instance
/// still gathers its writes into shared commits, one multi-row upsert per commit.
/// </summary>
public sealed class PostgresBoardStore : IBoardStore
{

    private readonly NpgsqlDataSource source;
    private readonly ILogger log;
    /// <summary>
    /// Null until InitializeAsync has run; WriteAsync throws while it is null, and DisposeAsync
    /// then has no queue to drain.
    /// </summary>
    private GroupCommitWriter? commits;

    public PostgresBoardStore(string connection, ILogger<PostgresBoardStore> log)
    {
        // The same few statements run all the time: prepared once per connection they skip parsing and planning.
        var settings = new NpgsqlConnectionStringBuilder(connection);
        // Zero, the Npgsql default, turns automatic preparation off; any other value in the
        // connection string is kept.
        if (settings.MaxAutoPrepare == 0)
        {
            settings.MaxAutoPrepare = 16;
        }

        source = NpgsqlDataSource.Create(settings.ConnectionString);
        this.log = log;
    }

    public string Name => "postgres";

    public async Task InitializeAsync(CancellationToken cancel)
    {
        // The advisory lock keeps instances that start together from creating the tables at once.
        await using (var connection = await source.OpenConnectionAsync(cancel))
        await using (var transaction = await connection.BeginTransactionAsync(cancel))
        {
            // The lock is held until the transaction ends, so a second instance waits here and
            // then finds the table already made. COLLATE "C" compares text by bytes, which keeps
            // the order of names and uids independent of the database locale. Each index ends in
            // uid to match the ORDER BY in ReadBoardAsync and can be walked backwards for DESC.
            await using var command = new NpgsqlCommand("""
                SELECT pg_advisory_xact_lock(7130524);
                CREATE TABLE IF NOT EXISTS records (
                    kind text NOT NULL, board text COLLATE "C" NOT NULL, uid text COLLATE "C" NOT NULL,
                    username text COLLATE "C" NOT NULL, score integer NOT NULL, time double precision NOT NULL,
                    moves integer NOT NULL,
                    PRIMARY KEY (kind, board, uid));
                CREATE INDEX IF NOT EXISTS records_by_score ON records (kind, board, score, uid);
                CREATE INDEX IF NOT EXISTS records_by_moves ON records (kind, board, moves, uid);
                CREATE INDEX IF NOT EXISTS records_by_time ON records (kind, board, time, uid);
                """, connection, transaction);
            await command.ExecuteNonQueryAsync(cancel);
            await transaction.CommitAsync(cancel);
        }
        // Created only after the table is committed, since from here on queued writes may reach
        // CommitAsync.
        commits = new GroupCommitWriter(CommitAsync, log);
        // Only host, port and database are picked out, which keeps the credentials out of the log.
        var where = new NpgsqlConnectionStringBuilder(source.ConnectionString);
        log.LogInformation("PostgreSQL store at {Host}:{Port}/{Database}", where.Host, where.Port, where.Database);
    }

    public async Task<IReadOnlyList<User>> ReadBoardAsync(BoardKind kind, string board, BoardQuery query, CancellationToken cancel)
    {
        var direction = query.FromEnd ? "DESC" : "ASC";
        // A column name or direction cannot be a bound parameter, so both are spliced in from
        // fixed sets of words, while the values are bound. The uid breaks ties and runs in the
        // same direction as the main column, so that reversing a DESC result gives exactly the
        // ascending order.
        await using var command = source.CreateCommand($"""
            SELECT uid, username, score, time, moves FROM records WHERE kind = $1 AND board = $2
            ORDER BY {query.Column} {direction}, uid {direction} LIMIT $3
            """);
        // Unnamed parameters bind by position, so these calls must follow $1, $2, $3. The kind is
        // stored as its enum member name; renaming a member would leave its existing rows unfound.
        command.Parameters.AddWithValue(kind.ToString());
        command.Parameters.AddWithValue(board);
        command.Parameters.AddWithValue(query.Limit);
        var records = new List<User>();
        await using (var rows = await command.ExecuteReaderAsync(cancel))
        {
            while (await rows.ReadAsync(cancel))
            {
                records.Add(ReadUser(rows));
            }
        }
        // The last records were fetched highest first. With scores 10, 20, 30, 40 and a limit of 2
        // the query yields 40, 30, and the reversal returns 30, 40.
        if (query.FromEnd)
        {
            records.Reverse();
        }

        return records;
    }

    public async Task<User?> ReadRecordAsync(BoardKind kind, string board, string uid, CancellationToken cancel)
    {
        await using var command = source.CreateCommand(
            "SELECT uid, username, score, time, moves FROM records WHERE kind = $1 AND board = $2 AND uid = $3");
        command.Parameters.AddWithValue(kind.ToString());
        command.Parameters.AddWithValue(board);
        command.Parameters.AddWithValue(uid);
        await using var rows = await command.ExecuteReaderAsync(cancel);
        // The three conditions cover the whole primary key, so there is one row or none, and none
        // gives null.
        return await rows.ReadAsync(cancel) ? ReadUser(rows) : null;
    }

    /// <summary>
    /// The returned task ends when the batch holding this write has been committed, or fails with
    /// StoreUnavailableException.
    /// </summary>
    public Task WriteAsync(BoardKind kind, string board, User record) =>
        (commits ?? throw new InvalidOperationException("The store is not initialised.")).WriteAsync(kind, board, record);

    public async Task<bool> PingAsync(CancellationToken cancel)
    {
        await using var command = source.CreateCommand("SELECT 1");
        return await command.ExecuteScalarAsync(cancel) is int;
    }

    /// <summary>
    /// Called by the GroupCommitWriter loop, one batch at a time. No key may occur twice in a
    /// batch, because ON CONFLICT DO UPDATE refuses to change the same row twice in one statement.
    /// An exception from here fails every write of the batch.
    /// </summary>
    private async Task CommitAsync(IReadOnlyList<PendingWrite> batch)
    {
        // One array per column; index i across all seven arrays makes up one row.
        var kinds = new string[batch.Count];
        var boards = new string[batch.Count];
        var uids = new string[batch.Count];
        var names = new string[batch.Count];
        var scores = new int[batch.Count];
        var times = new double[batch.Count];
        var moves = new int[batch.Count];
        for (int i = 0; i < batch.Count; i++)
        {
            kinds[i] = batch[i].Kind.ToString();
            boards[i] = batch[i].Board;
            uids[i] = batch[i].Record.uID;
            names[i] = batch[i].Record.username;
            scores[i] = batch[i].Record.score;
            times[i] = batch[i].Record.time;
            moves[i] = batch[i].Record.moves;
        }
        // unnest zips the arrays into rows: uids {a, b} with scores {5, 9} become (a, 5) and (b,
        // 9). The text and its seven parameters stay the same for any batch size, so one prepared
        // statement serves them all. Being a single statement, it commits or fails as a whole
        // without an explicit transaction.
        await using var command = source.CreateCommand("""
            INSERT INTO records (kind, board, uid, username, score, time, moves)
            SELECT * FROM unnest($1::text[], $2::text[], $3::text[], $4::text[], $5::integer[], $6::double precision[], $7::integer[])
            ON CONFLICT (kind, board, uid) DO UPDATE SET
                username = excluded.username, score = excluded.score, time = excluded.time, moves = excluded.moves
            """);
        command.Parameters.Add(new NpgsqlParameter { Value = kinds, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
        command.Parameters.Add(new NpgsqlParameter { Value = boards, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
        command.Parameters.Add(new NpgsqlParameter { Value = uids, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
        command.Parameters.Add(new NpgsqlParameter { Value = names, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
        command.Parameters.Add(new NpgsqlParameter { Value = scores, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Integer });
        command.Parameters.Add(new NpgsqlParameter { Value = times, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Double });
        command.Parameters.Add(new NpgsqlParameter { Value = moves, NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Integer });
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// The ordinals follow the select lists of ReadBoardAsync and ReadRecordAsync; a change to the
    /// column order there must be made here too.
    /// </summary>
    private static User ReadUser(NpgsqlDataReader row) => new()
    {
        uID = row.GetString(0),
        username = row.GetString(1),
        score = row.GetInt32(2),
        time = row.GetDouble(3),
        moves = row.GetInt32(4),
    };

    public async ValueTask DisposeAsync()
    {
        // The queue is drained first, because its remaining commits still need the data source.
        if (commits != null)
        {
            await commits.DisposeAsync();
        }

        await source.DisposeAsync();
    }
}
