namespace Solitaire.Platform.Input;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard of the game's own, where there is no system one (headless runs, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
