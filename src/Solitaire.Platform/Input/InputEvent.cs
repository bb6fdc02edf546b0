using System.Numerics;

namespace Solitaire.Platform.Input;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Back,

    /// <summary>Typed text for the focused text field: characters, "\b" for backspace, "\r" for Enter.</summary>
    Text,
}

/// <summary>One raw input event from a host, in screen pixels; <see cref="Text"/> only for <see cref="InputKind.Text"/>.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, string? Text = null);
