namespace Solitaire.Services.Config;

/// <summary>
/// The source when there is no service: nothing fresh comes, at once, so the values kept from the last
/// successful fetch apply, else the registered defaults.
/// </summary>
public sealed class DefaultConfigSource : IRemoteConfigSource
{
    public Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancel) =>
        Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>());
}
