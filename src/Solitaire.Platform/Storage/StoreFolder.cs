namespace Solitaire.Platform.Storage;

/// <summary>Makes sure the folder holding the store exists and takes new files, with a reason the player can act on.</summary>
internal static class StoreFolder
{
    public static void EnsureWritable(string folder)
    {
        var blocker = FindFileInTheWay(folder);
        if (blocker is not null)
        {
            throw new DataFolderException(folder, $"\"{blocker}\" is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException(folder, $"the folder cannot be created ({Describe(ex)})", ex);
        }

        // SQLite only reports a read-only folder on the first write, with an unhelpful code; ask the file system up front.
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}-{Environment.CurrentManagedThreadId}");
        try
        {
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"the folder cannot be written ({Describe(ex)})", ex);
        }
    }

    public static string Describe(Exception ex) =>
        ex is UnauthorizedAccessException ? "permission denied" : ex.Message;

    private static string? FindFileInTheWay(string folder)
    {
        for (var current = folder; !string.IsNullOrEmpty(current); current = Path.GetDirectoryName(current))
        {
            if (File.Exists(current))
            {
                return current;
            }

            if (Directory.Exists(current))
            {
                return null;
            }
        }
        return null;
    }
}
