namespace Solitaire.Platform.Storage;

/// <summary>The game's data folder cannot be created or written. The message is meant for the player.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string path, string reason, Exception? inner = null)
        : base($"The game cannot keep its data in \"{path}\": {reason}.", inner)
    {
        Path = path;
        Reason = reason;
    }

    public string Path { get; }

    public string Reason { get; }
}
