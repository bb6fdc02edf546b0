using Solitaire.Cards;
using Solitaire.Platform.Storage;

namespace Solitaire.Tests.TestSupport;

/// <summary>Games reading their deal files from a <see cref="DealFolder"/>, and the deal on the table as card numbers.</summary>
internal sealed partial class TestGame
{
    /// <summary>Deal runs may play whole lines of moves; this many frames still means stuck.</summary>
    public const int DealFrameLimit = 20000;

    public static TestGame WithDeals(DealFolder folder, int seed = 1, IKeyValueStore? store = null) =>
        Create(seed, store, resourceRoot: folder.Root, frameLimit: DealFrameLimit);

    /// <summary>The columns bottom to top and the stock in drawing order, as card numbers.</summary>
    public (int[][] Columns, int[] Stock) DealtCards()
    {
        var columns = Enumerable.Range(0, TableauColumns.ColumnCount)
            .Select(c => Tableau.GetCardHolder(c).Select(Number).ToArray()).ToArray();
        var stock = Stock.cardsUsingLock.Select(Number).Reverse().ToArray();
        return (columns, stock);
    }

    /// <summary>The deal on the table in deal-file order.</summary>
    public int[] FileOrder()
    {
        var (columns, stock) = DealtCards();
        return columns.SelectMany(c => c).Concat(stock).ToArray();
    }

    public static int Number(CardBehaviour card) => CardNumbers.Number(card.GetDataCard().cardType, card.GetDataCard().cardValue);
}
