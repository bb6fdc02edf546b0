using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Solitaire.Online;
using Solitaire.Online.Services;
using Solitaire.Server.Api;

namespace Solitaire.Server.Services;

/// <summary>
/// POST /events: the game's analytics batches. Each event is kept once by its id, so a batch the game sends
/// again after a lost answer adds nothing; the answer says how many were new, already there, or refused.
/// </summary>
public static class EventEndpoints
{
    public static async Task MapAsync(WebApplication app)
    {
        var settings = app.Configuration.Get<ServerSettings>() ?? new ServerSettings();
        var store = OpenStore(settings);
        try
        {
            await store.InitializeAsync(app.Lifetime.ApplicationStopping);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or ArgumentException or TimeoutException or System.Net.Sockets.SocketException)
        {
            await store.DisposeAsync();
            throw new ServerSetupException("The analytics event store cannot be opened: " + e.Message);
        }
        app.Lifetime.ApplicationStopped.Register(() => store.DisposeAsync().AsTask().GetAwaiter().GetResult());
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(EventEndpoints));
        app.MapPost("/events", (HttpContext http) => ReceiveAsync(http, store, log));
    }

    /// <summary>The store the settings name, beside the boards: its own file on SQLite, its own table on PostgreSQL.</summary>
    public static IEventStore OpenStore(ServerSettings settings) =>
        settings.Store.Equals("postgres", StringComparison.OrdinalIgnoreCase)
            ? new PostgresEventStore(settings.Connection ?? "")
            : new SqliteEventStore(Path.GetFullPath(settings.DataDir));

    private static async Task ReceiveAsync(HttpContext http, IEventStore store, ILogger log)
    {
        if (http.Request.ContentLength > EventRules.MaxBodyBytes)
        {
            await RefuseAsync(http, 413, "A batch is at most " + EventRules.MaxBodyBytes + " bytes.");
            return;
        }
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = EventRules.MaxBodyBytes;
        }

        EventBatch? batch;
        try
        {
            batch = await JsonSerializer.DeserializeAsync(http.Request.Body, ServicesJson.Default.EventBatch, http.RequestAborted);
        }
        catch (JsonException e)
        {
            await RefuseAsync(http, 400, "The body is not an event batch: " + e.Message);
            return;
        }
        catch (BadHttpRequestException e) when (e.StatusCode == 413)
        {
            await RefuseAsync(http, 413, "A batch is at most " + EventRules.MaxBodyBytes + " bytes.");
            return;
        }
        if (batch?.events == null)
        {
            await RefuseAsync(http, 400, "The body needs {\"events\": [...]}.");
            return;
        }
        if (batch.events.Count > EventRules.MaxEventsPerBatch)
        {
            await RefuseAsync(http, 413, "A batch holds at most " + EventRules.MaxEventsPerBatch + " events.");
            return;
        }
        var good = new List<AnalyticsEvent>(batch.events.Count);
        var refused = 0;
        string? firstProblem = null;
        foreach (var e in batch.events)
        {
            if (EventRules.Problem(e) is { } problem)
            {
                refused++;
                firstProblem ??= problem;
                continue;
            }
            good.Add(e);
        }
        if (firstProblem != null)
        {
            // One line a batch, not one an event: a client sending broken events sends many.
            http.RequestServices.GetRequiredService<RefusalLog>().RefusedEvents(http, refused, batch.events.Count, firstProblem);
        }
        // The same id twice in one batch is one event.
        good = good.DistinctBy(e => e.id).ToList();
        int added;
        try
        {
            added = good.Count == 0 ? 0 : await store.AddAsync(good, http.RequestAborted);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException)
        {
            log.LogWarning(e, "An event batch could not be stored");
            await RefuseAsync(http, 503, "The event store is unavailable; try again later.");
            return;
        }
        var answer = new EventBatchAnswer { accepted = added, duplicates = batch.events.Count - refused - added, refused = refused };
        await http.Response.WriteAsJsonAsync(answer, ServicesJson.Default.EventBatchAnswer, cancellationToken: http.RequestAborted);
    }

    private static Task RefuseAsync(HttpContext http, int status, string reason)
    {
        http.RequestServices.GetRequiredService<RefusalLog>().Refused(http, status, reason);
        http.Response.StatusCode = status;
        return http.Response.WriteAsJsonAsync(new ServiceError { error = reason }, OnlineJson.Default.ServiceError);
    }
}
