using Solitaire.Services.Analytics;

namespace Solitaire.Services;

/// <summary>
/// The outside services a game is given. The defaults are the offline ones: no analytics (the development
/// environment), so a test or a tool never sends anything.
/// </summary>
public sealed class OutsideServices
{
    /// <summary>Where analytics events go; null sends nothing.</summary>
    public IEventOutbox? Outbox { get; init; }

    public static OutsideServices Offline => new();
}
