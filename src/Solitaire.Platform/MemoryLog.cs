namespace Solitaire.Platform;

/// <summary>Keeps log lines in memory, for tests and tools.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();
    private readonly List<string> notices = new();

    /// <summary>Every line, notices included.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The lines that would have reached the console.</summary>
    public IReadOnlyList<string> Notices => notices;

    public void Write(string line) => lines.Add(line);

    public void Notice(string line)
    {
        lines.Add(line);
        notices.Add(line);
    }
}
