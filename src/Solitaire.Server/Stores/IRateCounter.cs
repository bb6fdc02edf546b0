namespace Solitaire.Server.Stores;

/// <summary>
/// Request counts per key and minute, kept in the shared store so that every instance on it counts
/// against the same limits. One row per key and minute, added to atomically.
/// </summary>
public interface IRateCounter : IAsyncDisposable
{
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>Adds <paramref name="count"/> to the key's count in that minute; the minute's total after it.</summary>
    Task<long> AddAsync(string key, long minute, int count, CancellationToken cancel);

    /// <summary>Drops the counts of the minutes before <paramref name="minute"/>.</summary>
    Task ForgetBeforeAsync(long minute, CancellationToken cancel);
}
