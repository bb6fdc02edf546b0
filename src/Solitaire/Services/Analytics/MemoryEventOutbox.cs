/*
 * Holds undelivered events in one list that is also the lock, so one thread can add while another
 * peeks and removes.
 */
using Solitaire.Online.Services;

namespace Solitaire.Services.Analytics;

/// <summary>An outbox in memory: for tests, and for a store that cannot be written.</summary>
public sealed class MemoryEventOutbox : IEventOutbox
{
    private readonly List<OutboxEntry> entries = new();
    /// <summary>
    /// Never goes back: after entries 1 to 3 are removed the next event gets 4, so an old
    /// RemoveThrough(3) cannot take it.
    /// </summary>
    private long next = 1;

    public int Count
    {
        get
        {
            lock (entries)
            {
                return entries.Count;
            }
        }
    }

    public void Add(AnalyticsEvent e)
    {
        lock (entries)
        {
            entries.Add(new OutboxEntry(next++, e));
        }
    }

    public void Commit()
    {
    }

    public IReadOnlyList<OutboxEntry> Peek(int max)
    {
        lock (entries)
        {
            // Copied under the lock, so the caller can walk its batch while other events are
            // added.
            return entries.Take(max).ToList();
        }
    }

    public void RemoveThrough(long lastSequence)
    {
        lock (entries)
        {
            entries.RemoveAll(e => e.Sequence <= lastSequence);
        }
    }

    /// <summary>The names of the waiting events, oldest first.</summary>
    public List<string> Names()
    {
        lock (entries)
        {
            return entries.Select(e => e.Event.name).ToList();
        }
    }

    public void Dispose()
    {
    }
}
