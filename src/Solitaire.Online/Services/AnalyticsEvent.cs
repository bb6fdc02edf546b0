namespace Solitaire.Online.Services;

/// <summary>
/// One analytics event as the game keeps it in its outbox and sends it. The id is made once, when the event
/// is logged, so a batch sent again after a lost answer is recognised and kept only once.
/// </summary>
public sealed class AnalyticsEvent
{
    public string id = "";
    public string name = "";

    /// <summary>When it was logged, UTC, round-trip text ("o").</summary>
    public string time = "";

    public List<EventParameter> parameters = [];
}
