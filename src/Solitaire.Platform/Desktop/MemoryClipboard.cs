namespace Solitaire.Platform.Desktop;

/// <summary>A clipboard of its own, where there is no window (headless runs, tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
