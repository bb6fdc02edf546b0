using System.Globalization;

namespace Solitaire.Platform.Storage;

/// <summary>Moves a damaged store out of the way without ever deleting it.</summary>
internal static class CorruptFile
{
    // The companions follow the moved file under the same new name, so the three can still be opened together.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    public static bool AnyExists(string path) =>
        Exists(path) || Companions.Any(suffix => Exists(path + suffix));

    /// <summary>Moves the file and its companions to "&lt;name&gt;.corrupt-&lt;stamp&gt;" and returns that path.</summary>
    public static string MoveAside(string path, TimeProvider time)
    {
        var stamp = time.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        var target = baseName;
        for (var counter = 1; AnyExists(target); counter++)
        {
            target = $"{baseName}-{counter}";
        }

        try
        {
            Move(path, target);
            foreach (var suffix in Companions)
            {
                Move(path + suffix, target + suffix);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(
                Path.GetDirectoryName(path) ?? path,
                $"the damaged file \"{path}\" cannot be moved aside ({StoreFolder.Describe(ex)})",
                ex);
        }
        return target;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to);
        }
        else if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
    }
}
