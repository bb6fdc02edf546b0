namespace Solitaire.Platform.Storage;

/// <summary>Where the game keeps the player's data.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Solitaire";

    public const string StoreFileName = "settings.db";

    /// <summary>The data folder: <paramref name="overrideDir"/> when given, otherwise the platform's per-user data folder.</summary>
    /// <exception cref="DataFolderException">No per-user folder can be found (no home folder).</exception>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, DataFolderEnvironment.Current);

    public static string Resolve(string? overrideDir, DataFolderEnvironment environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        return environment.FollowsXdg ? ResolveXdg(environment) : ResolveApplicationData(environment);
    }

    public static string StorePath(string folder) => Path.Combine(folder, StoreFileName);

    private static string ResolveXdg(DataFolderEnvironment environment)
    {
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment.GetVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        var home = environment.GetVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new DataFolderException("~/.local/share", "no home folder is set (HOME is empty)");
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static string ResolveApplicationData(DataFolderEnvironment environment)
    {
        var appData = environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(appData))
        {
            throw new DataFolderException(AppFolderName, "the system has no application data folder for this user");
        }

        return Path.Combine(appData, AppFolderName);
    }
}
