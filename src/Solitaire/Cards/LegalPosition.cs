namespace Solitaire.Cards;

/// <summary>
/// Judges the table as it stands by <see cref="TableRules"/> against the deal being played, after checking that no
/// card object lies in two places. At rest, also: nothing is left in the moving group, and the run recorded with
/// the last move lies on its card.
/// </summary>
public sealed class LegalPosition
{
    private readonly TableauColumns tableau;
    private readonly FoundationPiles foundations;
    private readonly StockAndWaste stock;
    private readonly DragGroup group;
    private readonly UndoSystem undo;
    private readonly IReadOnlyList<CardBehaviour> dealt;
    private readonly HashSet<CardBehaviour> seen = new();
    private readonly TableCards layout = new();
    private readonly List<int> dealOrder = new();

    public LegalPosition(TableauColumns tableau, FoundationPiles foundations, StockAndWaste stock,
        DragGroup group, UndoSystem undo, IReadOnlyList<CardBehaviour> dealt)
    {
        this.tableau = tableau;
        this.foundations = foundations;
        this.stock = stock;
        this.group = group;
        this.undo = undo;
        this.dealt = dealt;
    }

    /// <summary>The first rule the table breaks, or null for a legal position.</summary>
    /// <param name="atRest">No card is flying and no drag is under way.</param>
    public string? Check(bool atRest)
    {
        return CheckCards() ?? CheckRules(atRest) ?? (atRest ? CheckAtRest() : null);
    }

    private string? CheckCards()
    {
        seen.Clear();
        var total = 0;
        for (var c = 0; c < TableauColumns.ColumnCount; c++)
        {
            total += Count(tableau.GetCardHolder(c));
        }

        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            total += Count(foundations.GetCardHolder(f));
        }

        total += Count(stock.cardsUsingLock) + Count(stock.cardUsingUnlock);
        return total == seen.Count ? null : (total - seen.Count) + " card(s) lie in two places";
    }

    private int Count(List<CardBehaviour> pile)
    {
        foreach (var card in pile)
        {
            seen.Add(card);
        }

        return pile.Count;
    }

    private string? CheckRules(bool atRest)
    {
        layout.Clear();
        for (var c = 0; c < TableauColumns.ColumnCount; c++)
        {
            Fill(layout.Columns[c], tableau.GetCardHolder(c));
        }

        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            Fill(layout.Foundations[f], foundations.GetCardHolder(f));
        }

        Fill(layout.Stock, stock.cardsUsingLock);
        Fill(layout.Waste, stock.cardUsingUnlock);
        dealOrder.Clear();
        foreach (var card in dealt)
        {
            dealOrder.Add(Number(card));
        }

        return TableRules.Check(layout, dealOrder, atRest);
    }

    private static void Fill(List<PlacedCard> into, List<CardBehaviour> pile)
    {
        foreach (var card in pile)
        {
            into.Add(new PlacedCard(Number(card), card.IsUnlocked()));
        }
    }

    private static int Number(CardBehaviour card) => CardNumbers.Number(card.GetDataCard().cardType, card.GetDataCard().cardValue);

    private string? CheckAtRest()
    {
        if (group.IsExistsAnyCardsInTheHolder())
        {
            return "the moving group still holds " + string.Join(" ", group.cardsMemoryTemp);
        }

        if (undo.states.Count == 0)
        {
            return null;
        }

        foreach (var entry in undo.states[^1])
        {
            if (entry.cardsFollow == null)
            {
                continue;
            }

            var column = (int)tableau.ReturnEnumHolder(entry.card);
            if (!tableau.GetCardAfterThis(column, entry.card).SequenceEqual(entry.cardsFollow))
            {
                return "the last move of " + entry.card + " recorded " + string.Join(" ", entry.cardsFollow)
                       + " as its run, but " + string.Join(" ", tableau.GetCardAfterThis(column, entry.card)) + " lie on it";
            }
        }
        return null;
    }
}
