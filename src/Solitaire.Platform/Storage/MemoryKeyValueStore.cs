/*
 * Keeps options and records in a KeyValueCache alone, so reads follow the same kind and default
 * rules as the SQLite store, but nothing reaches the disk.
 */
namespace Solitaire.Platform.Storage;

/// <summary>A store that lives only as long as the object, for tests and tools.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueCache cache = new();

    public int GetInt(string key, int defaultValue = 0) => cache.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => cache.Set(key, StoredValue.OfInt(value));

    public string GetString(string key, string defaultValue = "") => cache.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // KeyValueCache.Set checks only the key for null, so the text is checked here.
        ArgumentNullException.ThrowIfNull(value);
        cache.Set(key, StoredValue.OfText(value));
    }

    public bool HasKey(string key) => cache.HasKey(key);

    public void Dispose()
    {
    }
}
