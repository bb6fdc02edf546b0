namespace Solitaire.Platform.Rendering;

/// <summary>Pictures registered under resource paths such as "Skin/theme_0/card/Q_Hearts".</summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public void Register(string path, Sprite sprite) => sprites[path] = sprite;

    /// <summary>The picture at a path, or null when nothing is registered there.</summary>
    public Sprite? Get(string path) => sprites.GetValueOrDefault(path);

    /// <summary>Every picture directly inside a folder (a path prefix ending in '/'), in path order.</summary>
    public IReadOnlyList<Sprite> GetFolder(string folder)
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        return sprites
            .Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal) && p.Key.IndexOf('/', prefix.Length) < 0)
            .OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Value)
            .ToList();
    }

    public int Count => sprites.Count;
}
