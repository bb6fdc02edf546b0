using System.Numerics;

namespace Solitaire.Platform.Input;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Back,
    Key,
}

/// <summary>One raw input event from a host, in screen pixels; a key event carries its key.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default)
{
    public KeyPress Key { get; init; }

    public static InputEvent ForKey(KeyPress key) => new(InputKind.Key) { Key = key };
}
