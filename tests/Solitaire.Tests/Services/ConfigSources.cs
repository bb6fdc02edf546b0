/*
 * Gives tests two remote config sources: one answers at once with the defaults overlaid by chosen
 * keys, the other fails on each fetch. Neither uses the network or reads the cancellation token.
 */
using Solitaire.Online.Services;
using Solitaire.Services.Config;

namespace Solitaire.Tests.Services;

/// <summary>A service answering the defaults with some keys changed.</summary>
internal sealed class ChangedConfigSource(params (string Key, string Value)[] changes) : IRemoteConfigSource
{
    public Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancel)
    {
        // Copying leaves the shared defaults unchanged for other tests; when a key is passed
        // twice, its last value wins.
        var values = new Dictionary<string, string>(RemoteConfigDefaults.Values);
        foreach (var (key, value) in changes)
        {
            values[key] = value;
        }

        return Task.FromResult<IReadOnlyDictionary<string, string>>(values);
    }
}

/// <summary>A service that cannot be reached.</summary>
internal sealed class UnreachableConfigSource : IRemoteConfigSource
{
    /// <summary>
    /// The failure travels inside the returned task, so the caller meets it when awaiting.
    /// </summary>
    public Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancel) =>
        Task.FromException<IReadOnlyDictionary<string, string>>(new HttpRequestException("Connection refused"));
}
