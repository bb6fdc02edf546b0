namespace Solitaire.Platform.Storage;

/// <summary>What <see cref="DataFolder"/> asks of the machine, so tests can stand in for any platform.</summary>
/// <param name="FollowsXdg">True on Linux and other Unix desktops that keep data under XDG_DATA_HOME.</param>
/// <param name="GetVariable">Environment variable lookup; null when unset.</param>
/// <param name="GetFolderPath">Special folder lookup, as <see cref="Environment.GetFolderPath(Environment.SpecialFolder)"/>.</param>
public sealed record DataFolderEnvironment(
    bool FollowsXdg,
    Func<string, string?> GetVariable,
    Func<Environment.SpecialFolder, string> GetFolderPath)
{
    public static DataFolderEnvironment Current { get; } = new(
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath);
}
