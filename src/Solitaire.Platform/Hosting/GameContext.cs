namespace Solitaire.Platform.Hosting;

/// <summary>
/// One running game: its services and the registry behind the shared manager instances. The current
/// context is ambient to the code that created it, so two games (two tests) never see each other's managers.
/// </summary>
public sealed class GameContext : IDisposable
{
    private static readonly AsyncLocal<GameContext?> current = new();
    private readonly Dictionary<Type, object> instances = new();
    private readonly GameContext? previous;

    public GameContext(GameServices services)
    {
        Services = services;
        previous = current.Value;
        current.Value = this;
    }

    public static GameContext? Current => current.Value;

    public GameServices Services { get; }

    public bool IsDisposed { get; private set; }

    public object? Get(Type type) => instances.GetValueOrDefault(type);

    public void Set(Type type, object? instance)
    {
        if (instance == null)
        {
            instances.Remove(type);
        }
        else
        {
            instances[type] = instance;
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        foreach (var disposable in instances.Values.OfType<IDisposable>().ToArray())
        {
            disposable.Dispose();
        }

        instances.Clear();
        Services.Store.Dispose();
        if (current.Value == this)
        {
            current.Value = previous;
        }
    }
}
