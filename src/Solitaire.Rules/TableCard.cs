namespace Solitaire.Rules;

/// <summary>A card where it lies on the table, face up or down.</summary>
public readonly record struct TableCard(Card Card, bool FaceUp);
