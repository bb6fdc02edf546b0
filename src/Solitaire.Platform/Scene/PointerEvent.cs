using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>A pointer event delivered to a node: where the pointer is, in screen pixels and in the node's layer units.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector2 LayerPosition);
