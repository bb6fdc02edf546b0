using Microsoft.Data.Sqlite;

namespace Solitaire.Platform.Storage;

/// <summary>
/// The store kept in an SQLite file. Reads come from a copy loaded at open, so a get costs a dictionary lookup;
/// each changed Set is written and committed at once through one prepared statement. Not thread-safe.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;
    private const int SqliteCorrupt = 11;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter kindParameter;
    private readonly SqliteParameter intParameter;
    private readonly SqliteParameter textParameter;
    private readonly KeyValueCache cache;
    private readonly ILog log;
    private bool disposed;

    private SqliteKeyValueStore(SqliteConnection connection, KeyValueCache cache, ILog log)
    {
        this.connection = connection;
        this.cache = cache;
        this.log = log;
        upsert = connection.CreateCommand();
        upsert.CommandText = StoreSchema.Upsert;
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
        intParameter = upsert.Parameters.Add("$int", SqliteType.Integer);
        textParameter = upsert.Parameters.Add("$text", SqliteType.Text);
        upsert.Prepare();
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the folder and the file when missing. A file that is
    /// not a sound store of ours is moved aside (never deleted), logged, and replaced by an empty store.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written, or the file is held by another program.</exception>
    public static SqliteKeyValueStore Open(string path, ILog log, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath) ?? fullPath;
        StoreFolder.EnsureWritable(folder);

        if (File.Exists(fullPath) || Directory.Exists(fullPath))
        {
            var problem = TryOpenExisting(fullPath, folder, log, out var existing);
            if (existing is not null)
                return existing;
            var movedTo = CorruptFile.MoveAside(fullPath, time);
            log.Write($"Settings file {fullPath} could not be used ({problem}); moved it to {movedTo} and started with empty settings.");
        }
        else if (CorruptFile.AnyExists(fullPath))
        {
            // A journal left without its database would be replayed into the new file.
            var movedTo = CorruptFile.MoveAside(fullPath, time);
            log.Write($"Settings journal files without {fullPath} moved aside to {movedTo}-wal/-shm/-journal.");
        }
        return CreateFresh(fullPath, folder, log);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.GetInt(key, defaultValue);
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public string GetString(string key, string defaultValue = "")
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.GetString(key, defaultValue);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfText(value));
    }

    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return cache.HasKey(key);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        upsert.Dispose();
        connection.Dispose();
    }

    private void Set(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!cache.Set(key, value))
            return;

        keyParameter.Value = key;
        kindParameter.Value = value.IsText ? StoreSchema.TextKind : StoreSchema.IntKind;
        intParameter.Value = value.IsText ? DBNull.Value : value.Number;
        textParameter.Value = value.Text ?? (object)DBNull.Value;
        try
        {
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            // The game goes on with the value in memory; losing one setting beats stopping the game.
            log.Write($"Could not save setting \"{key}\": {ex.Message}");
        }
    }

    private static string? TryOpenExisting(string path, string folder, ILog log, out SqliteKeyValueStore? store)
    {
        store = null;
        SqliteConnection? connection = null;
        try
        {
            if (!StoreSchema.HasSqliteHeader(path))
                return "it is not an SQLite database";
            connection = OpenConnection(path, SqliteOpenMode.ReadWrite);
            var problem = StoreSchema.FindProblem(connection);
            if (problem is not null)
            {
                connection.Dispose();
                return problem;
            }
            StoreSchema.Prepare(connection, log);
            store = new SqliteKeyValueStore(connection, new KeyValueCache(StoreSchema.Load(connection, log)), log);
            return null;
        }
        catch (SqliteException ex) when (!IsFolderProblem(ex))
        {
            connection?.Dispose();
            return Describe(ex);
        }
        catch (SqliteException ex)
        {
            connection?.Dispose();
            throw new DataFolderException(folder, Describe(ex), ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            return $"it cannot be opened for reading and writing: {StoreFolder.Describe(ex)}";
        }
    }

    private static SqliteKeyValueStore CreateFresh(string path, string folder, ILog log)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
            StoreSchema.Prepare(connection, log);
            return new SqliteKeyValueStore(connection, new KeyValueCache(), log);
        }
        catch (SqliteException ex)
        {
            connection?.Dispose();
            throw new DataFolderException(folder, $"the settings file cannot be created ({Describe(ex)})", ex);
        }
    }

    private static SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be closed to move it.
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    private static bool IsFolderProblem(SqliteException ex) =>
        ex.SqliteErrorCode is SqliteBusy or SqliteLocked or SqliteReadOnly or SqliteFull;

    private static string Describe(SqliteException ex) => ex.SqliteErrorCode switch
    {
        SqliteNotADatabase => "it is not an SQLite database",
        SqliteCorrupt => "the database is damaged",
        SqliteBusy or SqliteLocked => "the settings file is in use by another program",
        SqliteReadOnly => "the settings file is read-only",
        SqliteFull => "the disk is full",
        SqliteCantOpen => "SQLite cannot open it",
        _ => ex.Message,
    };
}
