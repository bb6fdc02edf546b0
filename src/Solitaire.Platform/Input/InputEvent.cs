using System.Numerics;

namespace Solitaire.Platform.Input;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Back,
}

/// <summary>One raw input event from a host, in screen pixels.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default);
