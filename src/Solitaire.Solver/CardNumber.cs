namespace Solitaire.Solver;

/// <summary>
/// Card numbers as the deal files store them: 4 × (rank − 1) + suit slot, with slots
/// 0 clubs, 1 hearts, 2 diamonds, 3 spades. Aces are 0..3, kings 48..51.
/// </summary>
public static class CardNumber
{
    public const int Count = 52;
    public const int King = 13;

    public static int Rank(int card) => (card >> 2) + 1;

    public static int Suit(int card) => card & 3;

    public static bool IsRed(int card) => (uint)((card & 3) - 1) <= 1;

    public static int Of(int rank, int suit) => 4 * (rank - 1) + suit;

    /// <summary>True when <paramref name="child"/> may sit on <paramref name="parent"/> in a column.</summary>
    public static bool Holds(int parent, int child) =>
        (parent >> 2) == (child >> 2) + 1 && IsRed(parent) != IsRed(child);

    public static string Name(int card) =>
        $"{"A23456789TJQK"[card >> 2]}{"CHDS"[card & 3]}";
}
