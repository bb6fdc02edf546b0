namespace Solitaire.Platform;

/// <summary>Keeps log lines in memory, for tests and tools.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);
}
