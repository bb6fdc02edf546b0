using Solitaire.Platform.Input;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>The system clipboard, through the window library.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => RL.GetClipboardText_() ?? "";
        set => RL.SetClipboardText(value);
    }
}
