using Solitaire.Platform.Hosting;

namespace Solitaire.Progress;

/// <summary>
/// The analytics events of the progress screens. Each goes to the debug log and to whoever listens
/// (the analytics service, once it is joined); the screens never wait for it.
/// </summary>
public sealed class ProgressAnalytics
{
    private readonly GameServices services = Engine.Services;

    /// <summary>An event name with its named integer parameter, or null for none.</summary>
    public event Action<string, (string Name, int Value)?>? Logged;

    public readonly List<string> recent = new();

    public void LogEvent(string name) => Log(name, null);

    public void LogEvent(string name, string parameter, int value) => Log(name, (parameter, value));

    private void Log(string name, (string Name, int Value)? parameter)
    {
        services.Log.Write("[Analytics] " + name + (parameter is { } p ? " " + p.Name + "=" + p.Value : ""));
        recent.Add(name);
        if (recent.Count > 50)
        {
            recent.RemoveAt(0);
        }

        Logged?.Invoke(name, parameter);
    }
}
