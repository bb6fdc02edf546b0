using System.Text.Json;
using Solitaire.Platform;
using Solitaire.Platform.Storage;

namespace Solitaire.Services.Config;

/// <summary>
/// The remote-configuration service as the game sees it: registered defaults, a fetch in the background with a
/// short timeout, an activate step, and reads that answer the activated value or else the default. Activated
/// values are kept in the store, so an offline launch reads those of the last successful fetch.
/// </summary>
public sealed class RemoteConfig
{
    /// <summary>Stored key of the activated values (a JSON object of texts).</summary>
    public const string ActivatedKey = "RemoteConfigValues";

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(3);

    private readonly IKeyValueStore store;
    private readonly IRemoteConfigSource source;
    private readonly ILog log;
    private readonly Dictionary<string, string> defaults = new();
    private Dictionary<string, string> activated;
    private IReadOnlyDictionary<string, string>? fetched;

    public RemoteConfig(IKeyValueStore store, IRemoteConfigSource source, ILog log)
    {
        this.store = store;
        this.source = source;
        this.log = log;
        activated = ReadKept();
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values)
        {
            defaults[key] = value;
        }
    }

    /// <summary>Asks the source for fresh values; the task ends (never faults) with whether they came.</summary>
    /// <remarks>A source that answers at once (the one without a service) completes it before this returns.</remarks>
    public async Task<bool> FetchAsync()
    {
        using var timeout = new CancellationTokenSource(FetchTimeout);
        try
        {
            var answer = await source.FetchAsync(timeout.Token).ConfigureAwait(false);
            // An answer without values (no service to ask) must not replace the kept ones.
            fetched = answer.Count == 0 ? null : answer;
            return fetched != null;
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or JsonException or InvalidOperationException)
        {
            log.Write("[Config] The fetch failed (" + ex.Message + "); the kept or default values apply.");
            return false;
        }
    }

    /// <summary>Makes the fetched values current and keeps them for later launches. Main thread only.</summary>
    public void Activate()
    {
        if (fetched == null)
        {
            return;
        }

        activated = fetched.Where(pair => pair.Value != null).ToDictionary(pair => pair.Key, pair => pair.Value);
        fetched = null;
        store.SetString(ActivatedKey, JsonSerializer.Serialize(activated, ConfigJson.Default.DictionaryStringString));
    }

    public string GetString(string key) =>
        activated.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key, "");

    private Dictionary<string, string> ReadKept()
    {
        var text = store.GetString(ActivatedKey);
        if (text.Length == 0)
        {
            return new();
        }

        try
        {
            return JsonSerializer.Deserialize(text, ConfigJson.Default.DictionaryStringString) ?? new();
        }
        catch (JsonException ex)
        {
            log.Write("[Config] The kept remote values cannot be read (" + ex.Message + "); the defaults apply.");
            return new();
        }
    }
}
