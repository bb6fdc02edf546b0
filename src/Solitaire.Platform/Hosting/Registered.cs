namespace Solitaire.Platform.Hosting;

/// <summary>
/// The one live object of each manager class, scoped to the running game. A persistent object keeps an
/// earlier registration of another object and must then destroy itself; a plain one replaces it.
/// </summary>
public static class Registered<T>
    where T : class
{
    public static T? Instance => GameContext.Current?.Get(typeof(T)) as T;

    /// <summary>Registers <paramref name="obj"/>; false when a persistent object found another one registered.</summary>
    public static bool Register(T obj, bool isPersistence = false)
    {
        var context = Engine.Context;
        var existing = context.Get(typeof(T));
        if (isPersistence && existing != null && existing != obj)
        {
            return false;
        }

        context.Set(typeof(T), obj);
        return true;
    }

    /// <summary>Clears the registration when it refers to <paramref name="obj"/>.</summary>
    public static void Unregister(T obj)
    {
        var context = GameContext.Current;
        if (context != null && context.Get(typeof(T)) == obj)
        {
            context.Set(typeof(T), null);
        }
    }
}
