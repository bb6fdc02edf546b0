namespace Solitaire.Session;

/// <summary>The analytics events the deal's life reports; the services' reporter sends them.</summary>
public interface IGameAnalytics
{
    void LogEvent(EventName.EVName name, IReadOnlyList<Parameter> parameters);

    void LogEvent(EventName.EVName name);

    /// <summary>Sends the event once per device.</summary>
    void LogOneTimeDevice(EventName.EVName ev);

    /// <summary>Sends the event at every call; used when a screen is shown.</summary>
    void LogOneTimeOpen(EventName.EVName name);

    void LogException(Exception ex);
}
