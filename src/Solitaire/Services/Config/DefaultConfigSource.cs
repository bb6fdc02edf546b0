using Solitaire.Online.Services;

namespace Solitaire.Services.Config;

/// <summary>The source when there is no service: it answers the registered defaults, at once.</summary>
public sealed class DefaultConfigSource : IRemoteConfigSource
{
    public Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancel) =>
        Task.FromResult(RemoteConfigDefaults.Values);
}
