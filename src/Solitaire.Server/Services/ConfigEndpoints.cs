using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Solitaire.Online.Services;

namespace Solitaire.Server.Services;

/// <summary>
/// GET /config: the game's remote configuration, each key from the service's "RemoteConfig" section
/// (--RemoteConfig:force_update_app_version 1.2.0) or the game's own default when it is not set.
/// Read at every request, so a reloaded configuration is served at once.
/// </summary>
public static class ConfigEndpoints
{
    public const string Section = "RemoteConfig";

    public static void Map(WebApplication app) =>
        app.MapGet("/config", () => Results.Json(Values(app.Configuration), ServicesJson.Default.DictionaryStringString));

    public static Dictionary<string, string> Values(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        return RemoteConfigDefaults.Values.ToDictionary(pair => pair.Key, pair => section[pair.Key] is { Length: > 0 } set ? set : pair.Value);
    }
}
