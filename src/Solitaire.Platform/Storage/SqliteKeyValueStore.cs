using Microsoft.Data.Sqlite;

namespace Solitaire.Platform.Storage;

/// <summary>
/// The store kept in an SQLite file. Reads come from a copy loaded at open, so a get costs a dictionary lookup;
/// each changed Set is written and committed at once through one prepared statement, or with the rest of its <see cref="Batch"/>. Not thread-safe.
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

    private readonly SqliteConnection? connection;
    private readonly SqliteCommand? upsert;
    private readonly SqliteParameter? keyParameter;
    private readonly SqliteParameter? kindParameter;
    private readonly SqliteParameter? intParameter;
    private readonly SqliteParameter? textParameter;
    private readonly KeyValueCache cache;
    private readonly ILog log;
    private bool disposed;
    private bool batching;
    private SqliteTransaction? batch;

    // Values held in memory that are not known to be on disk: a write failed (a full disk, say), and they go
    // with the next write that can be made. While it fails, the batch in progress writes nothing more.
    private readonly Dictionary<string, StoredValue> unsaved = new(StringComparer.Ordinal);
    private bool batchFailed;
    private bool savingFails;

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

    // A store that cannot be written: its values live in memory only.
    private SqliteKeyValueStore(KeyValueCache cache, ILog log)
    {
        this.cache = cache;
        this.log = log;
    }

    /// <summary>True when the file cannot be written: changes last until the game closes.</summary>
    public bool IsReadOnly => connection is null;

    /// <summary>A write failed after the last one that worked, with why; raised once until saving works again.</summary>
    public event Action<string>? SavingStopped;

    /// <summary>A write worked after <see cref="SavingStopped"/>: everything kept in memory meanwhile is on disk.</summary>
    public event Action? SavingResumed;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the folder and the file when missing. A file that is
    /// not a sound store of ours is moved aside (never deleted), logged, and replaced by an empty store. A store
    /// that cannot be written is left exactly as it is: its values are read into memory and the player is told
    /// once that changes will not be saved.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written, something other than a file
    /// has the store's name, or the file is held by another program.</exception>
    public static SqliteKeyValueStore Open(string path, ILog log, TimeProvider time) => Open(path, log, time, StoreAccess.WhyNotWritable);

    /// <param name="path">The store file.</param>
    /// <param name="log">Where faults are told.</param>
    /// <param name="time">Stamps the name of a file moved aside.</param>
    /// <param name="whyNotWritable">Why the existing file cannot be written, or null when it can. Tests pass their own,
    /// since file modes do not stop writes where they run.</param>
    internal static SqliteKeyValueStore Open(string path, ILog log, TimeProvider time, Func<string, string?> whyNotWritable)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath) ?? fullPath;
        if (StoreFileKind.NotAPlainFile(fullPath) is { } kind)
        {
            throw new DataFolderException(folder, $"\"{fullPath}\" is {kind}, not a settings file; move it out of the way");
        }

        if (File.Exists(fullPath))
        {
            if (NewerVersion(fullPath) is { } newer)
            {
                log.Notice($"Settings file {fullPath} belongs to a newer version of the game (schema version {newer}); it is left as it is, and this version runs on default settings that will not be saved.");
                return new SqliteKeyValueStore(new KeyValueCache(), log);
            }

            if (whyNotWritable(fullPath) is { } reason)
            {
                return OpenReadOnly(fullPath, folder, reason, log);
            }

            StoreFolder.EnsureWritable(folder);
            var problem = TryOpenExisting(fullPath, folder, log, out var existing);
            if (existing is not null)
            {
                return existing;
            }

            var movedTo = CorruptFile.MoveAside(fullPath, time);
            log.Notice($"Settings file {fullPath} could not be used ({problem}); moved it to {movedTo} and started with empty settings.");
        }
        else
        {
            StoreFolder.EnsureWritable(folder);
            if (CorruptFile.AnyExists(fullPath))
            {
                // A journal left without its database would be replayed into the new file.
                var movedTo = CorruptFile.MoveAside(fullPath, time);
                log.Notice($"Settings journal files without {fullPath} moved aside to {movedTo}-wal/-shm/-journal.");
            }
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

    /// <summary>
    /// The writes of <paramref name="writes"/> go into one transaction, begun at the first write and committed at
    /// the end, so a kill at any moment leaves all of them or none. Without a write nothing touches the file.
    /// </summary>
    public void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batching || upsert is null)
        {
            writes();
            return;
        }
        batching = true;
        try
        {
            writes();
            if (batch is not null && !batchFailed)
            {
                batch.Commit();
                Saved();
            }
        }
        catch (SqliteException ex)
        {
            // As for a single Set: the values stay in memory, wait in the unsaved list, and the game goes on.
            Failed(ex);
        }
        finally
        {
            batching = false;
            batchFailed = false;
            upsert.Transaction = null;
            Discard(batch);
            batch = null;
        }
    }

    /// <summary>
    /// Commits the open batch's writes so far; the batch goes on, its next write beginning a new transaction, which
    /// also carries whatever could not be written before.
    /// </summary>
    public void CommitBatch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batch is null)
        {
            batchFailed = false;
            return;
        }

        try
        {
            if (!batchFailed)
            {
                batch.Commit();
                Saved();
            }
        }
        catch (SqliteException ex)
        {
            Failed(ex);
        }
        finally
        {
            batchFailed = false;
            upsert!.Transaction = null;
            Discard(batch);
            batch = null;
        }
    }

    /// <summary>Keeps the file within <paramref name="pages"/> pages (never below its size): a full disk, for tests.</summary>
    internal void LimitPages(long pages)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "PRAGMA max_page_count=" + pages.ToString(System.Globalization.CultureInfo.InvariantCulture);
        command.ExecuteScalar();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        upsert?.Dispose();
        connection?.Dispose();
    }

    private void Set(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!cache.Set(key, value) || upsert is null)
        {
            return;
        }

        unsaved[key] = value;
        if (batching)
        {
            WriteInBatch(key, value);
        }
        else
        {
            WriteUnsaved();
        }
    }

    // The first write of a batch carries whatever earlier failures left unsaved; its commit makes them safe.
    private void WriteInBatch(string key, StoredValue value)
    {
        if (batchFailed)
        {
            return;
        }

        try
        {
            if (batch is null)
            {
                batch = connection!.BeginTransaction();
                upsert!.Transaction = batch;
                foreach (var (unsavedKey, unsavedValue) in unsaved)
                {
                    Write(unsavedKey, unsavedValue);
                }
            }
            else
            {
                Write(key, value);
            }
        }
        catch (SqliteException ex)
        {
            // SQLite may have rolled the whole batch back: all of it stays unsaved, and its later writes wait too.
            batchFailed = true;
            Failed(ex);
        }
    }

    // Outside a batch: one value is its own autocommit; a backlog goes in one transaction, so it lands whole.
    private void WriteUnsaved()
    {
        SqliteTransaction? transaction = null;
        try
        {
            if (unsaved.Count > 1)
            {
                transaction = connection!.BeginTransaction();
                upsert!.Transaction = transaction;
            }
            foreach (var (key, value) in unsaved)
            {
                Write(key, value);
            }

            transaction?.Commit();
            Saved();
        }
        catch (SqliteException ex)
        {
            // The game goes on with the values in memory; they are written with the next write that works.
            Failed(ex);
        }
        finally
        {
            upsert!.Transaction = null;
            Discard(transaction);
        }
    }

    private void Write(string key, StoredValue value)
    {
        keyParameter!.Value = key;
        kindParameter!.Value = value.IsText ? StoreSchema.TextKind : StoreSchema.IntKind;
        intParameter!.Value = value.IsText ? DBNull.Value : value.Number;
        textParameter!.Value = value.Text ?? (object)DBNull.Value;
        upsert!.ExecuteNonQuery();
    }

    private void Saved()
    {
        unsaved.Clear();
        if (!savingFails)
        {
            return;
        }

        savingFails = false;
        log.Notice("Progress is saved again.");
        SavingResumed?.Invoke();
    }

    // Told once: a full disk fails every write until space returns, and one line says all there is to say.
    private void Failed(SqliteException ex)
    {
        if (savingFails)
        {
            return;
        }

        savingFails = true;
        var reason = Describe(ex);
        log.Notice($"Progress cannot be saved ({reason}); the game plays on and saves everything once it can.");
        SavingStopped?.Invoke(reason);
    }

    // A transaction SQLite has already rolled back cannot be rolled back again; either way it is over.
    private static void Discard(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Dispose();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
        }
    }

    private static string? TryOpenExisting(string path, string folder, ILog log, out SqliteKeyValueStore? store)
    {
        store = null;
        SqliteConnection? connection = null;
        try
        {
            if (!StoreSchema.HasSqliteHeader(path, FileAccess.ReadWrite))
            {
                return "it is not an SQLite database";
            }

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

    /// <summary>
    /// A copy in memory of the store at <paramref name="path"/>: its values are read once and nothing is ever written
    /// back, nor is a missing file or folder made (the copy then starts empty). For runs that must leave the player's
    /// settings and game exactly as they are.
    /// </summary>
    /// <exception cref="DataFolderException">Something other than a file has the store's name, or its folder cannot be read.</exception>
    public static SqliteKeyValueStore OpenCopy(string path, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath) ?? fullPath;
        if (StoreFileKind.NotAPlainFile(fullPath) is { } kind)
        {
            throw new DataFolderException(folder, $"\"{fullPath}\" is {kind}, not a settings file; move it out of the way");
        }

        if (!File.Exists(fullPath))
        {
            return new SqliteKeyValueStore(new KeyValueCache(), log);
        }

        var values = ReadAll(fullPath, folder, log, out var problem);
        if (problem is not null)
        {
            log.Notice($"Settings file {fullPath} could not be read ({problem}); this run starts with default settings and leaves the file as it is.");
        }

        return new SqliteKeyValueStore(new KeyValueCache(values), log);
    }

    // Read without writing a byte, so that the newer game finds its file as it left it.
    private static long? NewerVersion(string path)
    {
        try
        {
            if (new FileInfo(path).Length == 0 || !StoreSchema.HasSqliteHeader(path, FileAccess.Read))
            {
                return null;
            }

            using var connection = OpenReadOnlyConnection(path);
            var version = StoreSchema.ReadVersion(connection);
            return version > StoreSchema.Version ? version : null;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Whatever is wrong with the file, the usual checks find it and say so.
            return null;
        }
    }

    private static SqliteKeyValueStore OpenReadOnly(string path, string folder, string reason, ILog log)
    {
        var values = ReadAll(path, folder, log, out var problem);
        if (problem is null)
        {
            log.Notice($"Settings file {path} cannot be written ({reason}); the game uses its settings, but changes will not be saved.");
            return new SqliteKeyValueStore(new KeyValueCache(values), log);
        }
        log.Notice($"Settings file {path} could not be used ({problem}) and cannot be written ({reason}); it is left as it is, and the game starts with default settings that will not be saved.");
        return new SqliteKeyValueStore(new KeyValueCache(), log);
    }

    // Every value of the file, read without writing anything, or none with the reason in problem.
    private static Dictionary<string, StoredValue> ReadAll(string path, string folder, ILog log, out string? problem)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        SqliteConnection? connection = null;
        try
        {
            problem = StoreSchema.HasSqliteHeader(path, FileAccess.Read) ? null : "it is not an SQLite database";
            if (problem is null && new FileInfo(path).Length > 0)
            {
                connection = OpenReadOnlyConnection(path);
                problem = StoreSchema.FindProblem(connection);
                if (problem is null && StoreSchema.HasTable(connection))
                {
                    values = StoreSchema.Load(connection, log);
                }
            }
        }
        catch (SqliteException ex) when (!IsFolderProblem(ex) || ex.SqliteErrorCode == SqliteReadOnly)
        {
            problem = Describe(ex);
        }
        catch (SqliteException ex)
        {
            throw new DataFolderException(folder, Describe(ex), ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {StoreFolder.Describe(ex)}";
        }
        finally
        {
            connection?.Dispose();
        }

        return problem is null ? values : new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    // Without a -wal file the database file holds everything, and reading it as immutable leaves no -shm or -wal
    // behind (SQLite would make them, with the file's read-only mode, and trip the next writable open). Writes
    // of a killed run wait in the -wal: then it is read through the log, which needs the -shm, falling back to
    // the file alone when the folder cannot take one.
    private static SqliteConnection OpenReadOnlyConnection(string path)
    {
        var immutable = new Uri(path).AbsoluteUri + "?immutable=1";
        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length == 0)
        {
            return OpenConnection(immutable, SqliteOpenMode.ReadOnly);
        }

        var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);
        try
        {
            // The first read is where SQLite finds out whether it can share the file.
            StoreSchema.HasTable(connection);
            return connection;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCantOpen or SqliteReadOnly)
        {
            connection.Dispose();
            return OpenConnection(immutable, SqliteOpenMode.ReadOnly);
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
