using Solitaire.Cards;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>Reads every pile of the table into a <see cref="SavedTable"/> and lays a saved one out again.</summary>
public sealed class TableSnapshot
{
    private readonly FrameLoop loop = Engine.Loop;

    private readonly CardPool pool;
    private readonly TableauColumns tableau;
    private readonly FoundationPiles foundations;
    private readonly StockAndWaste stock;

    public TableSnapshot(CardPool pool, TableauColumns tableau, FoundationPiles foundations, StockAndWaste stock)
    {
        this.pool = pool;
        this.tableau = tableau;
        this.foundations = foundations;
        this.stock = stock;
    }

    public static int Number(CardBehaviour card) => CardNumbers.Number(card.GetDataCard().cardType, card.GetDataCard().cardValue);

    public SavedTable Capture() => new()
    {
        columns = Enumerable.Range(0, TableauColumns.ColumnCount).Select(i => Cards(tableau.GetCardHolder(i))).ToList(),
        foundations = Enumerable.Range(0, FoundationPiles.FoundationCount).Select(i => Cards(foundations.GetCardHolder(i))).ToList(),
        stock = Cards(stock.cardsUsingLock),
        waste = Cards(stock.cardUsingUnlock),
    };

    /// <summary>The card object of each card number; null when the pool does not hold the 52 cards.</summary>
    public CardBehaviour[]? CardsByNumber()
    {
        var cards = new CardBehaviour[CardNumbers.Count];
        foreach (var card in pool.GetAllCards())
        {
            var n = Number(card);
            if ((uint)n >= CardNumbers.Count || cards[n] != null)
            {
                return null;
            }

            cards[n] = card;
        }
        return cards.Any(c => c == null) ? null : cards;
    }

    /// <summary>Why a saved table cannot be laid out (not 7 columns and 4 foundations of the 52 cards once each), or null.</summary>
    public static string? Problem(SavedTable? table)
    {
        if (table?.columns is not { Count: TableauColumns.ColumnCount } || table.foundations is not { Count: FoundationPiles.FoundationCount }
            || table.stock == null || table.waste == null)
        {
            return "it does not hold 7 columns, 4 foundations, the stock and the waste";
        }

        var all = table.columns.Concat(table.foundations).Append(table.stock).Append(table.waste).ToList();
        if (all.Any(pile => pile == null || pile.Any(c => c == null)))
        {
            return "a pile is missing";
        }

        var numbers = all.SelectMany(pile => pile).Select(c => c.card).ToList();
        return numbers.Count == CardNumbers.Count && numbers.All(n => n is >= 0 and < CardNumbers.Count) && numbers.Distinct().Count() == CardNumbers.Count
            ? null
            : "its piles do not hold the 52 cards once each";
    }

    /// <summary>Puts every card where <paramref name="table"/> says, face up or down, and lays the piles out.</summary>
    public void Apply(SavedTable table, CardBehaviour[] cards, bool animate)
    {
        tableau.ResetPlayingCard();
        foundations.ResetResultCard();
        stock.cardsUsingLock.Clear();
        stock.cardUsingUnlock.Clear();
        for (var i = 0; i < TableauColumns.ColumnCount; i++)
        {
            foreach (var saved in table.columns[i])
            {
                tableau.UpdateNewCardToHolder(Place(cards, saved, Enums.CardBoard.CardUse, tableau.GetParrentOfCards(i)), i);
            }
        }
        for (var i = 0; i < FoundationPiles.FoundationCount; i++)
        {
            foreach (var saved in table.foundations[i])
            {
                foundations.UpdateNewCardToHolder(Place(cards, saved, Enums.CardBoard.CardUse, foundations.GetParrentOfCards(i)), i);
            }
        }
        foreach (var saved in table.stock)
        {
            stock.cardsUsingLock.Add(Place(cards, saved, Enums.CardBoard.CardHint, stock.TransformCardsHidden));
        }

        foreach (var saved in table.waste)
        {
            stock.cardUsingUnlock.Add(Place(cards, saved, Enums.CardBoard.CardHint, stock.TransformCardsShower));
        }

        if (animate)
        {
            for (var i = 0; i < TableauColumns.ColumnCount; i++)
            {
                tableau.SortColumn(i, animate: true);
            }
        }
        else
        {
            tableau.SortCards();
        }
        foundations.SortCards();
        stock.RefreshCards();
    }

    private CardBehaviour Place(CardBehaviour[] cards, SavedCard saved, Enums.CardBoard area, Platform.Scene.Node? container)
    {
        var card = cards[saved.card];
        loop.Tweens.Complete(card.transform, withCallbacks: false);
        card.transform.Active = true;
        card.cardUI.HideHint();
        card.UpdateStateCard(area);
        card.UnlockCard(saved.up);
        if (container != null)
        {
            card.transform.SetParent(container);
            card.transform.LocalScale = System.Numerics.Vector3.One;
        }
        // Draw order is pile order, bottom first.
        card.transform.BringToFront();
        return card;
    }

    private static List<SavedCard> Cards(IEnumerable<CardBehaviour> pile) =>
        pile.Select(c => new SavedCard { card = Number(c), up = c.IsUnlocked() }).ToList();
}
