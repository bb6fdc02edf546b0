using System.Text;

namespace Solitaire.Platform;

/// <summary>
/// The log of a run: debug lines go to "game.log" in the data folder, notices to the console as well. Each run
/// starts a new file and the previous ones are kept as game.1.log, game.2.log and so on, so the folder holds
/// the last few runs and no more. A file stops growing at <see cref="MaxBytes"/>. Lines may come from the audio
/// thread, so writes are serialised.
/// </summary>
public sealed class GameLog : ILog, IDisposable
{
    public const string FileName = "game.log";

    /// <summary>Runs kept besides the current one.</summary>
    public const int KeptRuns = 3;

    public const long MaxBytes = 1 << 20;

    private readonly object gate = new();
    private readonly TextWriter console;
    private Stream? file;
    private long written;
    private int missed;

    /// <param name="file">Written line by line, unbuffered, so a failed write leaves nothing behind to fail again.</param>
    internal GameLog(TextWriter console, Stream? file)
    {
        this.console = console;
        this.file = file;
    }

    /// <summary>The folder's log file, or null when there is none (it could not be opened).</summary>
    public string? FilePath { get; private init; }

    /// <summary>
    /// Rotates the older logs in <paramref name="folder"/> and opens a new one. A folder that takes no file
    /// (read-only, full) gives a log that only shows notices.
    /// </summary>
    public static GameLog Open(string folder, TextWriter console)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            return new GameLog(console, stream) { FilePath = path };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new GameLog(console, null);
        }
    }

    /// <summary>A log with no file: debug lines are dropped and notices shown.</summary>
    public static GameLog ConsoleOnly(TextWriter console) => new(console, null);

    /// <summary>Path of the log kept from <paramref name="runsAgo"/> runs before the current one (0 is the current one).</summary>
    public static string PathOf(string folder, int runsAgo) =>
        Path.Combine(folder, runsAgo == 0 ? FileName : $"game.{runsAgo}.log");

    public void Write(string line)
    {
        lock (gate)
        {
            ToFile(line);
        }
    }

    public void Notice(string line)
    {
        lock (gate)
        {
            ToFile(line);
            ToConsole(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }
        file = null;
    }

    private void ToFile(string line)
    {
        if (file == null)
        {
            return;
        }

        if (written + Encoding.UTF8.GetByteCount(line) + 1 > MaxBytes)
        {
            TryWrite("[Log] This run's log is full; later lines are left out.");
            CloseFile();
            return;
        }
        // A full disk fails each line until space returns; the console hears of it once, the file once it takes lines again.
        if (missed > 0 && !TryWrite($"[Log] Lines left out here while the log file could not be written: {missed}."))
        {
            missed++;
            return;
        }
        missed = 0;
        if (!TryWrite(line))
        {
            missed = 1;
        }
    }

    private bool TryWrite(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
        try
        {
            file!.Write(bytes);
            written += bytes.Length;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (missed == 0)
            {
                ToConsole($"[Log] The log file cannot be written ({ex.Message}); its lines are left out until it can.");
            }
            return false;
        }
    }

    // Standard error may be a file on the same full disk: the game goes on without it.
    private void ToConsole(string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    private static void Rotate(string folder)
    {
        File.Delete(PathOf(folder, KeptRuns));
        for (var age = KeptRuns - 1; age >= 0; age--)
        {
            var from = PathOf(folder, age);
            if (File.Exists(from))
            {
                File.Move(from, PathOf(folder, age + 1), overwrite: true);
            }
        }
    }
}
