namespace Solitaire.Shell.Desktop;

/// <summary>A folder of one run's own, removed with all it holds when the run ends.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("solitaire-run-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What is left sits in the system's temporary folder, which is cleared in its own time.
        }
    }
}
