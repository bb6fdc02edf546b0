namespace Solitaire.Platform;

/// <summary>Writes log lines to standard error so that standard output stays free for dumps.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
