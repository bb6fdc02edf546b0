namespace Solitaire.Platform;

/// <summary>The game's debug log: plain lines, no levels.</summary>
public interface ILog
{
    void Write(string line);
}
