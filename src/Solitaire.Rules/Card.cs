using System.Globalization;

namespace Solitaire.Rules;

/// <summary>One of the 52 cards by its number: 4 × (rank − 1) + suit, so 0..3 are the Aces and 48..51 the Kings.</summary>
public readonly record struct Card(int Number)
{
    public const int Count = 52;
    public const int King = 13;

    public static Card Of(int rank, Suit suit) => new(4 * (rank - 1) + (int)suit);

    /// <summary>1 for the Ace up to 13 for the King.</summary>
    public int Rank => Number / 4 + 1;

    public Suit Suit => (Suit)(Number % 4);

    public bool IsRed => Suit is Suit.Hearts or Suit.Diamonds;

    public bool IsAce => Rank == 1;

    public bool IsKing => Rank == King;

    public bool IsValid => Number is >= 0 and < Count;

    /// <summary>This card may lie on <paramref name="other"/> in a column: one rank lower, of the other colour.</summary>
    public bool FitsOn(Card other) => Rank + 1 == other.Rank && IsRed != other.IsRed;

    /// <summary>This card may follow <paramref name="top"/> on a foundation: the same suit, one rank higher.</summary>
    public bool Follows(Card top) => Rank == top.Rank + 1 && Suit == top.Suit;

    /// <summary>The picture name the game uses: "1_Clubs", "10_Hearts", "Q_Diamonds", "K_Spade".</summary>
    public string Name => RankText + "_" + Suit;

    private string RankText => Rank switch
    {
        11 => "J",
        12 => "Q",
        King => "K",
        _ => Rank.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The card of a picture name, or null when it names none.</summary>
    public static Card? Parse(string name)
    {
        for (var n = 0; n < Count; n++)
        {
            if (new Card(n).Name == name)
            {
                return new Card(n);
            }
        }
        return null;
    }

    public override string ToString() => IsValid ? Name : "card " + Number.ToString(CultureInfo.InvariantCulture);
}
