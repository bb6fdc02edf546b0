namespace Solitaire.Platform.Desktop;

/// <summary>The system clipboard, for text.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
