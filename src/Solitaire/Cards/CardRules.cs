namespace Solitaire.Cards;

public static class CardRules
{
    public static bool IsRed(Enums.Suit suit) => suit is Enums.Suit.Hearts or Enums.Suit.Diamonds;

    public static bool IsBlack(Enums.Suit suit) => suit is Enums.Suit.Clubs or Enums.Suit.Spade;

    /// <summary>Colour test of <paramref name="suit"/> against <paramref name="other"/>; a suit of None has no colour.</summary>
    public static bool IsSameColour(Enums.Suit suit, Enums.Suit other)
    {
        if (IsRed(other))
        {
            return IsRed(suit);
        }

        if (IsBlack(other))
        {
            return IsBlack(suit);
        }

        return false;
    }
}
