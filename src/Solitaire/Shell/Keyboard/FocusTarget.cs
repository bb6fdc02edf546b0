using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Scene;

namespace Solitaire.Shell.Keyboard;

public enum FocusKind
{
    Stock,
    Waste,
    Foundation,
    Column,
    Button,
}

/// <summary>
/// What the keyboard's mark rests on: a pile (a column's card when it has face-up cards), or a button.
/// <paramref name="Card"/> is the card a pick-up would take, if any.
/// </summary>
public sealed record FocusTarget(FocusKind Kind, int Index, CardBehaviour? Card, ButtonNode? Button)
{
    /// <summary>Where the target is on screen, in pixels, for moving the mark by direction.</summary>
    public Vector2 Screen { get; init; }

    /// <summary>The target's rectangle in its own layer's units: centre and size.</summary>
    public Vector2 Centre { get; init; }

    public Vector2 Size { get; init; }

    public bool IsSame(FocusTarget? other) =>
        other != null && other.Kind == Kind && other.Index == Index && other.Card == Card && other.Button == Button;
}
