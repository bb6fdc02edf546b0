using Solitaire.Online.Services;

namespace Solitaire.Services.Analytics;

/// <summary>
/// The events not yet delivered, oldest first. <see cref="Add"/> comes from the main thread, the delivery
/// reads and removes from its own; every implementation is safe for that.
/// </summary>
public interface IEventOutbox : IDisposable
{
    /// <summary>Keeps the event; once this returns, a kill of the game does not lose it.</summary>
    void Add(AnalyticsEvent e);

    /// <summary>Up to <paramref name="max"/> of the oldest events.</summary>
    IReadOnlyList<OutboxEntry> Peek(int max);

    /// <summary>Removes every event up to and including <paramref name="lastSequence"/>: they have been delivered.</summary>
    void RemoveThrough(long lastSequence);

    int Count { get; }
}
