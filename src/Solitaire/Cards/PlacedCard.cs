namespace Solitaire.Cards;

/// <summary>A card on the table as data: its number (see <see cref="CardNumbers"/>) and whether it lies face up.</summary>
public readonly record struct PlacedCard(int Number, bool Up);
