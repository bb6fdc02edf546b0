namespace Solitaire.Platform.Storage;

/// <summary>
/// The player's options and records as named integers and texts. A key holds one kind at a time:
/// reading it as the other kind gives the default. Setting replaces value and kind; nothing is deleted.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> so that its changes reach the disk together or not at all; a batch
    /// inside a batch joins the outer one. A store that keeps nothing on disk just runs them.
    /// </summary>
    void Batch(Action writes) => writes();

    /// <summary>
    /// Puts what the open batch has written so far on the disk now; later writes of the batch reach it together
    /// at its end. Outside a batch, or in a store that keeps nothing on disk, nothing happens.
    /// </summary>
    void CommitBatch()
    {
    }
}
