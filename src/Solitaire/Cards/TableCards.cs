namespace Solitaire.Cards;

/// <summary>The table as card numbers, every pile from its bottom card up, for rules that judge it apart from the card objects.</summary>
public sealed class TableCards
{
    public List<PlacedCard>[] Columns { get; } = Piles(TableauColumns.ColumnCount);

    public List<PlacedCard>[] Foundations { get; } = Piles(FoundationPiles.FoundationCount);

    public List<PlacedCard> Stock { get; } = new();

    public List<PlacedCard> Waste { get; } = new();

    public IEnumerable<List<PlacedCard>> AllPiles => Columns.Concat(Foundations).Append(Stock).Append(Waste);

    public void Clear()
    {
        foreach (var pile in AllPiles)
        {
            pile.Clear();
        }
    }

    /// <summary>
    /// The card dealt to <paramref name="column"/> at height <paramref name="row"/> (0 at the bottom) from a deal
    /// order: the deal goes row by row across the columns, each card from the order's end.
    /// </summary>
    public static int Dealt(IReadOnlyList<int> dealOrder, int column, int row) =>
        dealOrder[dealOrder.Count - 1 - (TableauColumns.ColumnCount * row - row * (row - 1) / 2 + column - row)];

    private static List<PlacedCard>[] Piles(int count) => Enumerable.Range(0, count).Select(_ => new List<PlacedCard>()).ToArray();
}
