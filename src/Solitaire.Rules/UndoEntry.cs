namespace Solitaire.Rules;

/// <summary>
/// One card of an undo step: where it came from and how it lay. <see cref="From"/> is null for a card the move
/// turned face up, which stays where it is. <see cref="Carried"/> are the cards that moved on it.
/// </summary>
public sealed record UndoEntry(Card Card, Pile? From, bool FaceUp, IReadOnlyList<Card> Carried)
{
    public static UndoEntry Turned(Card card) => new(card, null, false, Array.Empty<Card>());
}
