using System.Numerics;

namespace Solitaire.Platform.Input;

/// <summary>
/// What a window reads after one poll of its event queue: where the pointer is, whether the main button went
/// down or up during the poll, whether it is down now, and whether the back key was pressed.
/// </summary>
public readonly record struct PolledInput(Vector2 Pointer, bool Pressed, bool Released, bool Down, bool Back = false);
