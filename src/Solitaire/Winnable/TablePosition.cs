using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Solver;

namespace Solitaire.Winnable;

/// <summary>The table as the solver reads a position: card numbers, the stock in drawing order.</summary>
public static class TablePosition
{
    public static KlondikePosition Read(TableauColumns tableau, FoundationPiles foundations, StockAndWaste stock)
    {
        var columns = new ColumnSetup[TableauColumns.ColumnCount];
        for (var i = 0; i < columns.Length; i++)
        {
            var pile = tableau.GetCardHolder(i);
            columns[i] = new ColumnSetup(
                pile.Where(c => !c.IsUnlocked()).Select(TableSnapshot.Number).ToArray(),
                pile.Where(c => c.IsUnlocked()).Select(TableSnapshot.Number).ToArray());
        }
        var heights = new int[4];
        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            var pile = foundations.GetCardHolder(f);
            if (pile.Count > 0)
            {
                heights[CardNumber.Suit(TableSnapshot.Number(pile[0]))] = pile.Count;
            }
        }
        // The stock draws from the end of its list.
        var drawing = stock.cardsUsingLock.Select(TableSnapshot.Number).Reverse().ToArray();
        return new KlondikePosition(columns, heights, drawing, stock.cardUsingUnlock.Select(TableSnapshot.Number).ToArray());
    }
}
