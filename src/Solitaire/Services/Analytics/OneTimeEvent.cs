using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Session;

namespace Solitaire.Services.Analytics;

/// <summary>
/// A screen's once-per-device report: when its screen starts, the event is sent and its marker stored, or,
/// when the marker is there already, the object that carries it is removed.
/// </summary>
public sealed class OneTimeEvent(EventName.EVName eventName, AnalyticsReporter analytics, IKeyValueStore store)
{
    public EventName.EVName eventName { get; } = eventName;

    public void OnStart(Node? carrier = null)
    {
        var name = eventName.ToString();
        if (store.HasKey(name))
        {
            carrier?.Destroy();
            return;
        }
        analytics.LogOneTimeDevice(eventName);
    }
}
