namespace Solitaire.Cards;

public static class CardRules
{
    public static bool IsRed(Enums.CardType suit) => suit is Enums.CardType.Hearts or Enums.CardType.Diamonds;

    public static bool IsBlack(Enums.CardType suit) => suit is Enums.CardType.Clubs or Enums.CardType.Spade;

    /// <summary>Colour test of <paramref name="suit"/> against <paramref name="other"/>; a suit of None has no colour.</summary>
    public static bool IsSameColour(Enums.CardType suit, Enums.CardType other)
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
