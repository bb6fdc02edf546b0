using System.Numerics;

namespace Solitaire.Platform.Input;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Back,

    /// <summary>A key with its modifiers (<see cref="InputEvent.Key"/>).</summary>
    Key,

    /// <summary>Typed or pasted text.</summary>
    Text,
}

/// <summary>One raw input event from a host, in screen pixels; <paramref name="Text"/> is the text typed, <see cref="Key"/> the key pressed.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, string? Text = null)
{
    public KeyPress Key { get; init; }

    public static InputEvent ForKey(KeyPress key) => new(InputKind.Key) { Key = key };
}
