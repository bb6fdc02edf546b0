/*
 * Answers board and single-record reads over one SQLite connection that stays open for the
 * object's lifetime. Its prepared commands are reused by overwriting their parameters, so only one
 * call may run at a time; SqliteBoardStore ensures this by lending each reader to one read. The
 * constructor compiles a statement, so the table must already exist.
 */
using Microsoft.Data.Sqlite;
using Solitaire.Online;

namespace Solitaire.Server.Stores;

/// <summary>
/// One open read connection with its statements prepared once; the store lends these out, one read at a time,
/// so that a read costs neither an open nor a statement compile.
/// </summary>
internal sealed class SqliteReader : IDisposable
{
    private const string Columns = "SELECT uid, username, score, time, moves FROM records";

    private readonly SqliteConnection connection;
    /// <summary>
    /// One command per order and direction, at most ten for the five declared orders, each compiled
    /// at first use.
    /// </summary>
    private readonly Dictionary<BoardQuery, SqliteCommand> boards = [];
    private readonly SqliteCommand record;

    public SqliteReader(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
        record = Prepare(Columns + " WHERE kind = $kind AND board = $board AND uid = $uid", "$kind", "$board", "$uid");
    }

    public List<User> ReadBoard(BoardKind kind, string board, BoardQuery query)
    {
        // The limit is a bound parameter, so it is taken out of the key: score queries from the
        // end with limits 10 and 50 both become limit 0 and share one command.
        var shape = query with { Limit = 0 };
        if (!boards.TryGetValue(shape, out var command))
        {
            var direction = query.FromEnd ? "DESC" : "ASC";
            command = Prepare(Columns + $" WHERE kind = $kind AND board = $board ORDER BY {query.Column} {direction}, uid {direction} LIMIT $limit",
                "$kind", "$board", "$limit");
            boards[shape] = command;
        }
        // The indexes follow the order of the names given to Prepare.
        command.Parameters[0].Value = kind.ToString();
        command.Parameters[1].Value = board;
        command.Parameters[2].Value = query.Limit;
        // The limit only sizes the list: 10 reserves 10 places, 1000 reserves 64 and grows as
        // needed. A negative limit makes the constructor throw.
        var records = new List<User>(Math.Min(query.Limit, 64));
        using (var rows = command.ExecuteReader())
        {
            while (rows.Read())
            {
                records.Add(ReadUser(rows));
            }
        }
        // Rows read in DESC order are turned back to ascending, with uid ties in order too.
        if (query.FromEnd)
        {
            records.Reverse();
        }

        return records;
    }

    public User? ReadRecord(BoardKind kind, string board, string uid)
    {
        record.Parameters[0].Value = kind.ToString();
        record.Parameters[1].Value = board;
        record.Parameters[2].Value = uid;
        using var rows = record.ExecuteReader();
        return rows.Read() ? ReadUser(rows) : null;
    }

    public bool Ping()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1";
        // SQLite integers arrive as long, where the PostgreSQL store tests for int.
        return command.ExecuteScalar() is long;
    }

    /// <summary>
    /// The ordinals follow the select list in Columns.
    /// </summary>
    internal static User ReadUser(SqliteDataReader row) => new()
    {
        uID = row.GetString(0),
        username = row.GetString(1),
        score = row.GetInt32(2),
        time = row.GetDouble(3),
        moves = row.GetInt32(4),
    };

    /// <summary>
    /// Parameters are added without values in the order given, which callers rely on when they set
    /// them by index.
    /// </summary>
    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    public void Dispose()
    {
        foreach (var command in boards.Values)
        {
            command.Dispose();
        }

        record.Dispose();
        connection.Dispose();
    }
}
