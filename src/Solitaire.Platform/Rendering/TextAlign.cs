namespace Solitaire.Platform.Rendering;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}
