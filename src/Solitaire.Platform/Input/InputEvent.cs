using System.Numerics;

namespace Solitaire.Platform.Input;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Back,

    /// <summary>A key with its modifiers, named in lower case: "ctrl+y", "ctrl+shift+z", "backspace", "enter".</summary>
    Key,

    /// <summary>Typed or pasted text.</summary>
    Text,
}

/// <summary>One raw input event from a host, in screen pixels; <paramref name="Text"/> is the key's name or the text typed.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, string? Text = null);
