namespace Solitaire.Rules;

/// <summary>A card's suit, numbered as its slot in the card number.</summary>
public enum Suit
{
    Clubs = 0,
    Hearts = 1,
    Diamonds = 2,
    Spade = 3,
}
