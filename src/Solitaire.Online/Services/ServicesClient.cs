using System.Net.Http.Json;

namespace Solitaire.Online.Services;

/// <summary>
/// The game's side of the analytics and configuration endpoints. The HttpClient's base address is the
/// service root. A refusal or an unreachable service throws HttpRequestException.
/// </summary>
public sealed class ServicesClient(HttpClient http)
{
    /// <summary>Sends a batch; returns once the service has stored it.</summary>
    public async Task<EventBatchAnswer> SendEventsAsync(IReadOnlyList<AnalyticsEvent> events, CancellationToken cancel = default)
    {
        var batch = new EventBatch { events = [.. events] };
        using var answer = await http.PostAsJsonAsync("events", batch, ServicesJson.Default.EventBatch, cancel);
        answer.EnsureSuccessStatusCode();
        return await answer.Content.ReadFromJsonAsync(ServicesJson.Default.EventBatchAnswer, cancel) ?? new EventBatchAnswer();
    }

    /// <summary>The service's current remote configuration, key to text.</summary>
    public async Task<Dictionary<string, string>> FetchConfigAsync(CancellationToken cancel = default)
    {
        using var answer = await http.GetAsync("config", cancel);
        answer.EnsureSuccessStatusCode();
        return await answer.Content.ReadFromJsonAsync(ServicesJson.Default.DictionaryStringString, cancel) ?? [];
    }
}
