using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Serialization.Metadata;

namespace Solitaire.Online;

/// <summary>
/// Talks to the leaderboard service: anonymous sign-in, reading boards once and writing the player's own
/// records. The HttpClient's base address is the service root. A refusal throws
/// <see cref="LeaderboardRequestException"/>; a service that cannot be reached throws HttpRequestException.
/// </summary>
public sealed class LeaderboardClient(HttpClient http)
{
    public async Task<SignIn> SignInAnonymouslyAsync(CancellationToken cancel = default)
    {
        using var answer = await http.PostAsync("auth/anonymous", content: null, cancel);
        return await ReadAsync(answer, OnlineJson.Default.SignIn, cancel)
            ?? throw new LeaderboardRequestException(answer.StatusCode, "The sign-in answer was empty.");
    }

    /// <summary>The children of a path, optionally ordered by a child and cut to the first or last few.</summary>
    public async Task<Dictionary<string, User>> ReadChildrenAsync(string path, string? orderBy = null,
        int? limitToFirst = null, int? limitToLast = null, CancellationToken cancel = default)
    {
        var query = new List<string>();
        if (orderBy != null)
        {
            query.Add("orderBy=" + Uri.EscapeDataString(orderBy));
        }

        if (limitToFirst is int first)
        {
            query.Add("limitToFirst=" + first.ToString(CultureInfo.InvariantCulture));
        }

        if (limitToLast is int last)
        {
            query.Add("limitToLast=" + last.ToString(CultureInfo.InvariantCulture));
        }

        var uri = "db/" + path + (query.Count > 0 ? "?" + string.Join('&', query) : "");
        using var answer = await http.GetAsync(uri, cancel);
        return await ReadAsync(answer, OnlineJson.Default.DictionaryStringUser, cancel) ?? [];
    }

    /// <summary>One record, or null when the path holds none.</summary>
    public async Task<User?> ReadRecordAsync(string path, CancellationToken cancel = default)
    {
        using var answer = await http.GetAsync("db/" + path, cancel);
        return await ReadAsync(answer, OnlineJson.Default.User, cancel);
    }

    /// <summary>Writes the record at the path, replacing what was there; returns once the service has stored it.</summary>
    public async Task WriteAsync(string path, User record, string token, CancellationToken cancel = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, "db/" + path)
        {
            Content = JsonContent.Create(record, OnlineJson.Default.User),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var answer = await http.SendAsync(request, cancel);
        await ReadAsync(answer, OnlineJson.Default.User, cancel);
    }

    /// <summary>True when the service and its store answer.</summary>
    public async Task<bool> IsHealthyAsync(CancellationToken cancel = default)
    {
        try
        {
            using var answer = await http.GetAsync("health", cancel);
            return answer.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    private static async Task<T?> ReadAsync<T>(HttpResponseMessage answer, JsonTypeInfo<T> type, CancellationToken cancel)
    {
        if (!answer.IsSuccessStatusCode)
        {
            string reason;
            try
            {
                reason = (await answer.Content.ReadFromJsonAsync(OnlineJson.Default.ServiceError, cancel))?.error ?? "";
            }
            catch (System.Text.Json.JsonException)
            {
                reason = "";
            }
            throw new LeaderboardRequestException(answer.StatusCode,
                reason.Length > 0 ? reason : "The service answered " + (int)answer.StatusCode + ".");
        }
        return await answer.Content.ReadFromJsonAsync(type, cancel);
    }
}
