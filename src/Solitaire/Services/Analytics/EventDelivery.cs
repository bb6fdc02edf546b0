using System.Net;
using Solitaire.Online.Services;
using Solitaire.Platform;

namespace Solitaire.Services.Analytics;

/// <summary>
/// Sends the outbox to the service in batches, off the main thread. A batch leaves the outbox only once the
/// service has answered that it stored it; when the answer is lost the batch goes again, and the service
/// keeps each event id once, so every event arrives exactly once.
/// </summary>
public sealed class EventDelivery : IAsyncDisposable
{
    public const int BatchSize = 500;

    private readonly IEventOutbox outbox;
    private readonly ServicesClient client;
    private readonly ILog log;
    private readonly CancellationTokenSource stopping = new();
    private Task? running;
    private bool saidUnreachable;

    public EventDelivery(IEventOutbox outbox, ServicesClient client, ILog log)
    {
        this.outbox = outbox;
        this.client = client;
        this.log = log;
    }

    /// <summary>Events delivered by this object so far.</summary>
    public long Delivered { get; private set; }

    /// <summary>Delivers until the outbox is empty or the service stops answering; the number of events delivered.</summary>
    public async Task<int> DeliverAsync(CancellationToken cancel = default)
    {
        var delivered = 0;
        while (!cancel.IsCancellationRequested)
        {
            IReadOnlyList<OutboxEntry> batch;
            try
            {
                batch = outbox.Peek(BatchSize);
            }
            catch (Exception ex) when (ex is not OperationCanceledException)
            {
                // The events stay where they are; the next round reads them again.
                log.Write("[Analytics] The outbox cannot be read now (" + ex.Message + ").");
                break;
            }
            if (batch.Count == 0)
            {
                break;
            }

            var events = batch.Select(b => b.Event).Where(e => e.id.Length > 0).ToList();
            try
            {
                var answer = events.Count == 0 ? new EventBatchAnswer() : await client.SendEventsAsync(events, cancel);
                if (answer.refused > 0)
                {
                    log.Write("[Analytics] The service refused " + answer.refused + " events of a batch.");
                }
            }
            catch (HttpRequestException ex) when (ex.StatusCode is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge)
            {
                // A batch the service can never take would stop every later one behind it.
                log.Write("[Analytics] The service refused a batch of " + events.Count + " events (" + ex.Message + "); it is dropped.");
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException && !cancel.IsCancellationRequested)
            {
                if (!saidUnreachable)
                {
                    log.Write("[Analytics] The service does not answer (" + ex.Message + "); " + outbox.Count + " events wait in the outbox.");
                }

                saidUnreachable = true;
                break;
            }
            try
            {
                outbox.RemoveThrough(batch[^1].Sequence);
            }
            catch (Exception ex) when (ex is not OperationCanceledException)
            {
                // The service keeps each id once, so sending the batch again adds nothing.
                log.Write("[Analytics] A delivered batch stays in the outbox for now (" + ex.Message + ").");
                break;
            }
            delivered += events.Count;
            Delivered += events.Count;
            saidUnreachable = false;
        }
        return delivered;
    }

    /// <summary>Delivers now and then every <paramref name="interval"/>, until disposed.</summary>
    public void Start(TimeSpan interval)
    {
        running ??= Task.Run(async () =>
        {
            using var timer = new PeriodicTimer(interval);
            try
            {
                do
                {
                    await DeliverAsync(stopping.Token);
                }
                while (await timer.WaitForNextTickAsync(stopping.Token));
            }
            catch (OperationCanceledException)
            {
            }
        });
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        if (running != null)
        {
            try
            {
                await running;
            }
            catch (Exception ex)
            {
                // Stopping the delivery is part of the game's exit, which nothing here may stop.
                log.Write("[Analytics] The delivery stopped with a fault (" + ex.Message + ").");
            }
        }

        stopping.Dispose();
    }
}
