namespace Solitaire.Services.Config;

/// <summary>Where fresh remote values come from. A fetch that fails throws; the caller keeps what it has.</summary>
public interface IRemoteConfigSource
{
    Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancel);
}
