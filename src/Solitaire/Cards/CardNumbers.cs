namespace Solitaire.Cards;

/// <summary>
/// Card numbering shared by the face sets, the card pool and the deal files: rank-major,
/// number = 4 × (rank − 1) + suit slot, suit slot = suit value − 1 (Clubs 0, Hearts 1, Diamonds 2, Spade 3).
/// </summary>
public static class CardNumbers
{
    public const int Count = 52;

    public static int Number(Enums.Suit suit, Enums.Rank rank) => 4 * ((int)rank - 1) + SuitSlot(suit);

    public static int SuitSlot(Enums.Suit suit) => (int)suit - 1;

    public static Enums.Suit Suit(int number) => (Enums.Suit)(number % 4 + 1);

    public static Enums.Rank Rank(int number) => (Enums.Rank)(number / 4 + 1);

    public static string RankText(Enums.Rank rank) => rank switch
    {
        Enums.Rank.Jack => "J",
        Enums.Rank.Queen => "Q",
        Enums.Rank.King => "K",
        _ => ((int)rank).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static string SpriteName(Enums.Suit suit, Enums.Rank rank) => RankText(rank) + "_" + suit;

    public static string SpriteName(int number) => SpriteName(Suit(number), Rank(number));

    /// <summary>The card number of a picture name such as "Q_Hearts", or −1 when it names no card.</summary>
    public static int FromSpriteName(string name)
    {
        for (var n = 0; n < Count; n++)
        {
            if (SpriteName(n) == name)
            {
                return n;
            }
        }
        return -1;
    }
}
