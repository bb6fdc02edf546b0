using System.Globalization;
using Solitaire.Online.Services;
using Solitaire.Platform.Storage;
using Solitaire.Session;

namespace Solitaire.Services.Analytics;

/// <summary>
/// The analytics facade: named events, with no parameter, one, or a list, into the outbox. Without an outbox
/// the game runs in its development environment (--no-analytics, every test) and nothing is sent; the check
/// is made on each call.
/// </summary>
public sealed class AnalyticsReporter : IGameAnalytics
{
    private readonly IKeyValueStore store;
    private readonly TimeProvider time;

    public AnalyticsReporter(IKeyValueStore store, IEventOutbox? outbox, TimeProvider time)
    {
        this.store = store;
        Outbox = outbox;
        this.time = time;
    }

    /// <summary>Where events go; null in the development environment.</summary>
    public IEventOutbox? Outbox { get; set; }

    public bool IsDevelopment => Outbox == null;

    public void LogEvent(EventName.EVName name, IReadOnlyList<Parameter> parameters) => Send(name.ToString(), parameters);

    public void LogEvent(EventName.EVName name, string parameterName, int parameterValue) =>
        Send(name.ToString(), [Parameter.Of(parameterName, parameterValue)]);

    public void LogEvent(EventName.EVName name, string parameterName, long parameterValue) =>
        Send(name.ToString(), [Parameter.Of(parameterName, parameterValue)]);

    public void LogEvent(EventName.EVName name, string parameterName, string parameterValue) =>
        Send(name.ToString(), [Parameter.Of(parameterName, parameterValue)]);

    // The contract carries texts and whole numbers; a fraction travels as its invariant text.
    public void LogEvent(EventName.EVName name, string parameterName, double parameterValue) =>
        Send(name.ToString(), [Parameter.Of(parameterName, parameterValue.ToString("R", CultureInfo.InvariantCulture))]);

    public void LogEvent(EventName.EVName name) => Send(name.ToString(), []);

    /// <summary>Sends <paramref name="ev"/> once per device: its marker is a stored key of the same name.</summary>
    public void LogOneTimeDevice(EventName.EVName ev)
    {
        if (IsDevelopment)
        {
            return;
        }

        var key = ev.ToString();
        if (store.HasKey(key))
        {
            return;
        }

        LogEvent(ev);
        store.SetString(key, key);
    }

    /// <summary>Sends at every call; used when a screen is shown.</summary>
    public void LogOneTimeOpen(EventName.EVName name) => LogEvent(name);

    public void LogException(Exception ex)
    {
    }

    public void LogMessage(string message)
    {
    }

    private void Send(string name, IReadOnlyList<Parameter> parameters)
    {
        if (Outbox is not { } outbox)
        {
            return;
        }

        var e = new AnalyticsEvent
        {
            id = Guid.NewGuid().ToString("N"),
            name = name,
            time = time.GetUtcNow().UtcDateTime.ToString("o", CultureInfo.InvariantCulture),
            parameters = new List<EventParameter>(parameters.Count),
        };
        foreach (var p in parameters)
        {
            e.parameters.Add(new EventParameter { name = p.Name, text = p.Text, number = p.Number });
        }

        outbox.Add(e);
    }
}
