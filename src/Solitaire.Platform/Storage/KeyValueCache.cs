namespace Solitaire.Platform.Storage;

/// <summary>The in-memory table both stores read from, so they agree on kinds and defaults.</summary>
internal sealed class KeyValueCache
{
    private readonly Dictionary<string, StoredValue> values;

    public KeyValueCache()
        : this(new Dictionary<string, StoredValue>(StringComparer.Ordinal))
    {
    }

    public KeyValueCache(Dictionary<string, StoredValue> values)
    {
        this.values = values;
    }

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var stored) && !stored.IsText ? stored.Number : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var stored) && stored.IsText ? stored.Text! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Stores the value; false when the key already held exactly this, so callers can skip the write.</summary>
    public bool Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return false;
        }

        values[key] = value;
        return true;
    }
}
