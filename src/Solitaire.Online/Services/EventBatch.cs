namespace Solitaire.Online.Services;

/// <summary>The body of POST /events.</summary>
public sealed class EventBatch
{
    public List<AnalyticsEvent> events = [];
}
