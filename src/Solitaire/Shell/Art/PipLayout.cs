using Solitaire.Cards;

namespace Solitaire.Shell.Art;

/// <summary>
/// Where the pips of the Two to the Ten go, as on printed cards: column −1, 0 or 1 and row 0 (top)
/// to 1 (bottom). Pips below the middle row are printed upside down.
/// </summary>
internal static class PipLayout
{
    private static readonly (int Column, float Row)[][] layouts =
    {
        new (int, float)[] { (0, 0), (0, 1) },
        new (int, float)[] { (0, 0), (0, 0.5f), (0, 1) },
        new (int, float)[] { (-1, 0), (1, 0), (-1, 1), (1, 1) },
        new (int, float)[] { (-1, 0), (1, 0), (0, 0.5f), (-1, 1), (1, 1) },
        new (int, float)[] { (-1, 0), (1, 0), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1) },
        new (int, float)[] { (-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1) },
        new (int, float)[] { (-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (0, 0.75f), (-1, 1), (1, 1) },
        new (int, float)[] { (-1, 0), (1, 0), (-1, 1 / 3f), (1, 1 / 3f), (0, 0.5f), (-1, 2 / 3f), (1, 2 / 3f), (-1, 1), (1, 1) },
        new (int, float)[] { (-1, 0), (1, 0), (0, 1 / 6f), (-1, 1 / 3f), (1, 1 / 3f), (-1, 2 / 3f), (1, 2 / 3f), (0, 5 / 6f), (-1, 1), (1, 1) },
    };

    /// <summary>The pips of a Two to a Ten; empty for the Ace and the court cards.</summary>
    public static ReadOnlySpan<(int Column, float Row)> For(Enums.Rank rank)
    {
        var index = (int)rank - 2;
        return index >= 0 && index < layouts.Length ? layouts[index] : ReadOnlySpan<(int, float)>.Empty;
    }

    public static bool IsUpsideDown(float row) => row > 0.5f;
}
