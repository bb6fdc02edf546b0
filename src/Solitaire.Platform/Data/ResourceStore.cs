using System.Text;

namespace Solitaire.Platform.Data;

/// <summary>
/// Text resources under one folder, addressed by a '/'-separated path without extension
/// ("TextData/winning/10" finds "TextData/winning/10.json", then ".txt", then the bare name).
/// Paths that would leave the folder are refused. Nothing is cached.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] Extensions = [".json", ".txt", ""];

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string root;
    private readonly string rootPrefix;
    private readonly ILog log;

    public ResourceStore(string root, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        ArgumentNullException.ThrowIfNull(log);
        this.root = Path.GetFullPath(root);
        rootPrefix = Path.EndsInDirectorySeparator(this.root) ? this.root : this.root + Path.DirectorySeparatorChar;
        this.log = log;
    }

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    public string Root => root;

    /// <summary>The text, UTF-8 without its BOM; null when there is no such resource or the path is refused.</summary>
    public string? LoadText(string path)
    {
        var file = FindFile(path);
        if (file is null)
        {
            return null;
        }

        try
        {
            // Reading with the UTF-8 encoding drops a leading BOM.
            return File.ReadAllText(file, Utf8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Notice($"Resource \"{path}\" could not be read: {ex.Message}");
            return null;
        }
    }

    public bool Exists(string path) => FindFile(path) is not null;

    /// <summary>
    /// The resources directly inside <paramref name="folder"/> ("" for the root), as paths to pass to
    /// <see cref="LoadText"/>, with numbers in names ordered by value.
    /// </summary>
    public IReadOnlyList<string> ListTexts(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var trimmed = folder.TrimEnd('/');
        var directory = trimmed.Length == 0 ? root : Resolve(trimmed);
        if (directory is null || !Directory.Exists(directory))
        {
            return [];
        }

        var prefix = trimmed.Length == 0 ? "" : trimmed + "/";
        try
        {
            return ListNames(directory).Select(name => prefix + name).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Notice($"Resource folder \"{folder}\" could not be listed: {ex.Message}");
            return [];
        }
    }

    private static IEnumerable<string> ListNames(string directory) =>
        Directory.EnumerateFiles(directory)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(name => Extensions.Contains(Path.GetExtension(name), StringComparer.OrdinalIgnoreCase))
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(name => name.Length > 0)
            .Distinct(StringComparer.Ordinal)
            .Order(NaturalOrder.Instance);

    private string? FindFile(string path)
    {
        var resolved = Resolve(path);
        if (resolved is null)
        {
            return null;
        }

        foreach (var extension in Extensions)
        {
            if (File.Exists(resolved + extension))
            {
                return resolved + extension;
            }
        }
        return null;
    }

    private string? Resolve(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var reason = FindUnsafePart(path);
        if (reason is null)
        {
            var full = Path.GetFullPath(Path.Combine(root, path));
            if (full.StartsWith(rootPrefix, StringComparison.Ordinal))
            {
                return full;
            }

            reason = "it leaves the resource folder";
        }
        log.Notice($"Resource path \"{path}\" refused: {reason}.");
        return null;
    }

    private static string? FindUnsafePart(string path)
    {
        if (path.Length == 0)
        {
            return "it is empty";
        }

        if (path.IndexOfAny(['\\', ':', '\0']) >= 0)
        {
            return "only '/' separated relative paths are allowed";
        }

        if (Path.IsPathRooted(path))
        {
            return "it is absolute";
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment is "" or "." or "..")
            {
                return $"it has a \"{segment}\" part";
            }
        }
        return null;
    }
}
