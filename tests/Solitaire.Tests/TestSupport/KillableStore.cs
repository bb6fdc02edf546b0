using Solitaire.Platform.Storage;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// A store that knows what a kill would leave on disk: a write outside a batch lands at once, a batch's writes
/// when it ends or is committed, as in the SQLite store. <see cref="KillPoints"/> keeps, for every outermost
/// batch (every frame of the game), the disk as it stood just before that batch's final commit: the latest
/// moment a kill can come in that frame.
/// </summary>
internal sealed class KillableStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore live = new();
    private readonly Dictionary<string, object> disk = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> pending = new(StringComparer.Ordinal);
    private int depth;

    public List<Dictionary<string, object>> KillPoints { get; } = new();

    /// <summary>What is on disk now, between batches: everything written so far.</summary>
    public Dictionary<string, object> Disk => new(disk, StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => live.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => live.GetString(key, defaultValue);

    public bool HasKey(string key) => live.HasKey(key);

    public void SetInt(string key, int value)
    {
        live.SetInt(key, value);
        Write(key, value);
    }

    public void SetString(string key, string value)
    {
        live.SetString(key, value);
        Write(key, value);
    }

    public void Batch(Action writes)
    {
        depth++;
        try
        {
            writes();
        }
        finally
        {
            depth--;
        }

        if (depth == 0)
        {
            KillPoints.Add(new Dictionary<string, object>(disk, StringComparer.Ordinal));
            CommitBatch();
        }
    }

    public void CommitBatch()
    {
        foreach (var (key, value) in pending)
        {
            disk[key] = value;
        }

        pending.Clear();
    }

    /// <summary>A store whose disk already holds <paramref name="point"/>, for a run after a kill that may be killed again.</summary>
    public static KillableStore Holding(Dictionary<string, object> point)
    {
        var store = new KillableStore();
        foreach (var (key, value) in point)
        {
            if (value is int number)
            {
                store.SetInt(key, number);
            }
            else
            {
                store.SetString(key, (string)value);
            }
        }

        return store;
    }

    /// <summary>The store the next run finds after a kill at <paramref name="point"/>.</summary>
    public static MemoryKeyValueStore Restored(Dictionary<string, object> point)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in point)
        {
            if (value is int number)
            {
                store.SetInt(key, number);
            }
            else
            {
                store.SetString(key, (string)value);
            }
        }

        return store;
    }

    public void Dispose() => live.Dispose();

    private void Write(string key, object value)
    {
        if (depth > 0)
        {
            pending[key] = value;
        }
        else
        {
            disk[key] = value;
        }
    }
}
