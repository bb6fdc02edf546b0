using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;

namespace Solitaire.Server.Api;

/// <summary>
/// Every refused request, logged with its reason. A flood (a client over its limit, a scanner) is not written
/// line by line: past <see cref="LinesPerSecond"/> lines in a second the rest are counted by status and reason
/// and summarized every few seconds, and when the service stops.
/// </summary>
public sealed class RefusalLog : IDisposable
{
    public const int LinesPerSecond = 20;
    public static readonly TimeSpan SummaryEvery = TimeSpan.FromSeconds(5);
    private const int MaxReasons = 8;

    private readonly ILogger log;
    private readonly TimeProvider clock;
    private readonly ITimer timer;
    private readonly Lock gate = new();
    private readonly Dictionary<(int Status, string Reason), long> held = [];
    private long second = -1;
    private int written;
    private long heldOther;

    public RefusalLog(ILogger<RefusalLog> log, TimeProvider clock)
    {
        this.log = log;
        this.clock = clock;
        timer = clock.CreateTimer(_ => Summarize(), null, SummaryEvery, SummaryEvery);
    }

    /// <summary>A request answered with a refusal; marks it so that the catch-all does not log it again.</summary>
    public void Refused(HttpContext http, int status, string reason)
    {
        http.Items[typeof(RefusalLog)] = true;
        if (Take(status, reason))
        {
            log.LogInformation("Refused {Method} {Target} from {Address}: {Status} {Reason}", http.Request.Method,
                Cut(http.Features.Get<IHttpRequestFeature>()?.RawTarget ?? ""), http.Connection.RemoteIpAddress, status, reason);
        }
    }

    /// <summary>Events of an accepted batch that were left out; the first one's problem stands for them.</summary>
    public void RefusedEvents(HttpContext http, int count, int total, string problem)
    {
        if (Take(0, "events: " + problem))
        {
            log.LogInformation("Refused {Count} of {Total} events from {Address}: {Problem}", count, total, http.Connection.RemoteIpAddress, problem);
        }
    }

    /// <summary>A request the server refused before it reached the service (a request line too long).</summary>
    public void RefusedConnection(string connection, int status, string reason)
    {
        if (Take(status, reason))
        {
            log.LogInformation("Refused a request on connection {Connection}: {Status} {Reason}", connection, status, reason);
        }
    }

    public static bool IsLogged(HttpContext http) => http.Items.ContainsKey(typeof(RefusalLog));

    private bool Take(int status, string reason)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            if (now != second)
            {
                second = now;
                written = 0;
            }
            if (written < LinesPerSecond)
            {
                written++;
                return true;
            }
            var key = (status, Cut(reason));
            if (held.TryGetValue(key, out var count) || held.Count < MaxReasons)
            {
                held[key] = count + 1;
            }
            else
            {
                heldOther++;
            }
            return false;
        }
    }

    private void Summarize()
    {
        List<KeyValuePair<(int Status, string Reason), long>> reasons;
        long other;
        lock (gate)
        {
            if (held.Count == 0)
            {
                return;
            }
            reasons = [.. held.OrderByDescending(r => r.Value)];
            other = heldOther;
            held.Clear();
            heldOther = 0;
        }
        var total = reasons.Sum(r => r.Value) + other;
        var text = string.Join("; ", reasons.Select(r => (r.Key.Status > 0 ? r.Key.Status + " " : "") + r.Key.Reason + " (" + r.Value + ")"))
            + (other > 0 ? "; other reasons (" + other + ")" : "");
        log.LogWarning("Refused {Count} more requests without a line each: {Reasons}", total, text);
    }

    public void Dispose()
    {
        timer.Dispose();
        Summarize();
    }

    private static string Cut(string text) => text.Length > 200 ? text[..200] + "..." : text;
}

/// <summary>Passes the server's own refusals of malformed requests (Kestrel's bad-request events) to the <see cref="RefusalLog"/>.</summary>
internal sealed class BadRequestLogProvider : ILoggerProvider
{
    public const string Category = "Microsoft.AspNetCore.Server.Kestrel.BadRequests";

    public RefusalLog? Target { get; set; }

    public ILogger CreateLogger(string categoryName) =>
        categoryName == Category ? new Forwarder(this) : Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    public void Dispose() { }

    private sealed class Forwarder(BadRequestLogProvider provider) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => provider.Target != null;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (provider.Target is { } target && exception is BadHttpRequestException bad)
            {
                var connection = state is IReadOnlyList<KeyValuePair<string, object?>> values
                    ? values.FirstOrDefault(v => v.Key == "ConnectionId").Value?.ToString() ?? "" : "";
                target.RefusedConnection(connection, bad.StatusCode, bad.Message);
            }
        }
    }
}
