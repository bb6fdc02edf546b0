using Microsoft.Data.Sqlite;

namespace Solitaire.Platform.Storage;

/// <summary>The store's single table, how to recognise it and how to read it back.</summary>
internal static class StoreSchema
{
    public const int Version = 1;

    public const int IntKind = 0;

    public const int TextKind = 1;

    public const string Upsert =
        "INSERT OR REPLACE INTO entries (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)";

    private static readonly string[] Columns = ["key", "kind", "int_value", "text_value"];

    private static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();

    /// <summary>
    /// True when the file is empty or starts like an SQLite database. Looked at before SQLite opens the file,
    /// because closing a connection on a file that is not a database deletes the -wal beside it, which belongs
    /// with the bad file. Opening for writing also catches a file SQLite would quietly treat as read-only.
    /// </summary>
    /// <exception cref="IOException">The file cannot be opened with <paramref name="access"/>.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened with <paramref name="access"/>.</exception>
    public static bool HasSqliteHeader(string path, FileAccess access)
    {
        using var stream = new FileStream(path, FileMode.Open, access, FileShare.ReadWrite);
        if (stream.Length == 0)
        {
            return true;
        }

        Span<byte> start = stackalloc byte[Header.Length];
        return stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
            && start.SequenceEqual(Header);
    }

    /// <summary>Null when the database is sound and either ours or still empty; otherwise what is wrong with it.</summary>
    public static string? FindProblem(SqliteConnection connection)
    {
        var integrity = ReadColumn(connection, "PRAGMA integrity_check");
        if (integrity is not ["ok"])
        {
            return "it fails the integrity check: " + string.Join("; ", integrity.Take(3));
        }

        var version = ReadInt(connection, "PRAGMA user_version");
        var objects = ReadInt(connection, "SELECT count(*) FROM sqlite_master");
        if (version == 0 && objects == 0)
        {
            return null;
        }

        if (version != Version)
        {
            return $"it has schema version {version}, not {Version}";
        }

        var columns = ReadColumn(connection, "SELECT name FROM pragma_table_info('entries') ORDER BY cid");
        if (!columns.SequenceEqual(Columns))
        {
            return "its entries table has unexpected columns";
        }

        return null;
    }

    /// <summary>Sets the connection up for writing and creates the table in a database that has none yet.</summary>
    public static void Prepare(SqliteConnection connection, ILog log)
    {
        // Every Set is its own autocommit transaction. In WAL mode a commit is an append to the -wal file, and
        // synchronous=FULL syncs it before the commit returns: once SetInt returns, killing the process (or even
        // losing power) cannot lose the value, and the next open replays the log. Settings are written rarely,
        // so the one sync per write costs nothing that matters.
        var mode = ReadColumn(connection, "PRAGMA journal_mode=WAL");
        if (mode is not ["wal"])
        {
            log.Write($"Settings database stays in journal mode {string.Join("", mode)}; WAL is not available here.");
        }

        Execute(connection, "PRAGMA synchronous=FULL");

        if (ReadInt(connection, "PRAGMA user_version") == Version)
        {
            return;
        }

        using var transaction = connection.BeginTransaction();
        Execute(connection, """
            CREATE TABLE entries (
                key TEXT PRIMARY KEY NOT NULL,
                kind INTEGER NOT NULL CHECK (kind IN (0, 1)),
                int_value INTEGER,
                text_value TEXT
            ) WITHOUT ROWID
            """);
        Execute(connection, $"PRAGMA user_version={Version}");
        transaction.Commit();
    }

    /// <summary>The schema version the file was written with; 0 for a new, empty one.</summary>
    public static long ReadVersion(SqliteConnection connection) => ReadInt(connection, "PRAGMA user_version");

    /// <summary>Whether the database has its entries table yet; a new, empty one has none.</summary>
    public static bool HasTable(SqliteConnection connection) =>
        ReadInt(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'entries'") > 0;

    public static Dictionary<string, StoredValue> Load(SqliteConnection connection, ILog log)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, text_value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            if (kind == IntKind && !reader.IsDBNull(2) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
            {
                values[key] = StoredValue.OfInt((int)reader.GetInt64(2));
            }
            else if (kind == TextKind && !reader.IsDBNull(3))
            {
                values[key] = StoredValue.OfText(reader.GetString(3));
            }
            else
            {
                log.Write($"Settings entry \"{key}\" skipped: its stored value does not fit its kind.");
            }
        }
        return values;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long ReadInt(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    private static List<string> ReadColumn(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetValue(0)?.ToString() ?? "");
        }

        return rows;
    }
}
