using Solitaire.Online.Services;

namespace Solitaire.Services.Analytics;

/// <summary>
/// The events not yet delivered, oldest first. <see cref="Add"/> and <see cref="Commit"/> come from the main
/// thread, the delivery reads and removes from its own; every implementation is safe for that.
/// </summary>
public interface IEventOutbox : IDisposable
{
    /// <summary>Queues the event at the cost of a list append: it never waits for a lock on the file.</summary>
    void Add(AnalyticsEvent e);

    /// <summary>
    /// Keeps the events added since the last call, so a kill does not lose them, and forgets the delivered ones.
    /// The frame calls it once its own writes are committed; never throws.
    /// </summary>
    void Commit();

    /// <summary>Up to <paramref name="max"/> of the oldest events.</summary>
    IReadOnlyList<OutboxEntry> Peek(int max);

    /// <summary>Removes every event up to and including <paramref name="lastSequence"/>: they have been delivered.</summary>
    void RemoveThrough(long lastSequence);

    int Count { get; }
}
