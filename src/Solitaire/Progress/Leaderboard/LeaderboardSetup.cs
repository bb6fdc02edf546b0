using Solitaire.Services.Leaderboard;

namespace Solitaire.Progress.Leaderboard;

/// <summary>
/// Where the leaderboard service is: a shared service at <see cref="Server"/>, or one started in the game's
/// own process with its data in <see cref="DataFolder"/>.
/// </summary>
public sealed record LeaderboardSetup(Uri? Server, Func<ILocalLeaderboardService>? Local, string? DataFolder)
{
    /// <summary>The name under which a signed-in user is kept: "local", or the shared service's address.</summary>
    public string ServiceName => Server?.ToString() ?? "local";

    public static LeaderboardSetup Shared(Uri server) => new(server, null, null);

    public static LeaderboardSetup InProcess(Func<ILocalLeaderboardService> local, string dataFolder) => new(null, local, dataFolder);

    /// <summary>The stored service address when it is one, else the in-process service.</summary>
    public static LeaderboardSetup FromSetting(string stored, Func<ILocalLeaderboardService> local, string playerFolder) =>
        ParseServer(stored) is { } server ? Shared(server) : InProcess(local, Path.Combine(playerFolder, "leaderboard"));

    /// <summary>An http or https address, made to end in "/" so that request paths join below it; null otherwise.</summary>
    public static Uri? ParseServer(string text)
    {
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")
            || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            return null;
        }

        return uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri + "/");
    }
}
