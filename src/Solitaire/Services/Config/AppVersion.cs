using System.Reflection;

namespace Solitaire.Services.Config;

/// <summary>Version texts compared component by component; a missing component counts lower than any present one.</summary>
public static class AppVersion
{
    /// <summary>The game's own version, set once in Directory.Build.props.</summary>
    public static string Current { get; } = Read();

    /// <summary>Whether <paramref name="version"/> is lower than <paramref name="threshold"/>; null when either does not parse.</summary>
    public static bool? IsLower(string version, string threshold) =>
        Version.TryParse(version, out var mine) && Version.TryParse(threshold, out var other) ? mine < other : null;

    private static string Read()
    {
        var text = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        // The build adds "+commit" after the version itself.
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
