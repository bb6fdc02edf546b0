namespace Solitaire.Platform;

/// <summary>The game's debug log: plain lines, no levels.</summary>
public interface ILog
{
    void Write(string line);

    /// <summary>A line the player or developer must read (a fault, a lost setting): shown on the console as well as logged.</summary>
    void Notice(string line) => Write(line);
}
