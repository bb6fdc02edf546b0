using Solitaire.Online.Services;

namespace Solitaire.Services.Config;

/// <summary>The game's service, GET /config.</summary>
public sealed class ServiceConfigSource(ServicesClient client) : IRemoteConfigSource
{
    public async Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancel) =>
        await client.FetchConfigAsync(cancel);
}
