using Solitaire.Online.Services;

namespace Solitaire.Server.Services;

/// <summary>Where the analytics events are kept, each once by its id.</summary>
public interface IEventStore : IAsyncDisposable
{
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>Stores the events not seen before, durably; returns how many were new.</summary>
    Task<int> AddAsync(IReadOnlyList<AnalyticsEvent> events, CancellationToken cancel);

    /// <summary>Events per name, logged at or after <paramref name="since"/> (all when null), most first.</summary>
    Task<IReadOnlyList<(string Name, long Count)>> CountAsync(DateTimeOffset? since, CancellationToken cancel);
}
