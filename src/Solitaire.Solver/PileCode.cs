namespace Solitaire.Solver;

/// <summary>
/// Pile codes used by solver moves: columns 0..6, foundations 7..10 (suit slot s at 7 + s),
/// stock 11, waste 12.
/// </summary>
public static class PileCode
{
    public const int ColumnCount = 7;
    public const int FirstFoundation = 7;
    public const int Stock = 11;
    public const int Waste = 12;

    public static int Foundation(int suit) => FirstFoundation + suit;

    public static bool IsColumn(int pile) => (uint)pile < ColumnCount;

    public static bool IsFoundation(int pile) => pile is >= FirstFoundation and < FirstFoundation + 4;

    public static string Name(int pile) => pile switch
    {
        < ColumnCount and >= 0 => $"column {pile}",
        Stock => "stock",
        Waste => "waste",
        _ when IsFoundation(pile) => $"foundation {"CHDS"[pile - FirstFoundation]}",
        _ => $"pile {pile}",
    };
}
