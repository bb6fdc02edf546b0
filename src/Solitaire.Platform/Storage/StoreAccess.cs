namespace Solitaire.Platform.Storage;

/// <summary>Whether the store's file and folder take writes, asked of the file system before SQLite is.</summary>
internal static class StoreAccess
{
    /// <summary>Null when the existing file at <paramref name="path"/> and its folder can be written; otherwise why not.</summary>
    public static string? WhyNotWritable(string path)
    {
        // SQLite writes its journal beside the file, so the folder must take new files as well.
        var folder = Path.GetDirectoryName(path) ?? path;
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}-{Environment.CurrentManagedThreadId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "its folder is read-only: " + StoreFolder.Describe(ex);
        }
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "the file is read-only: " + StoreFolder.Describe(ex);
        }
        return null;
    }
}
