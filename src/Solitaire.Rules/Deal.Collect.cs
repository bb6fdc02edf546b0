namespace Solitaire.Rules;

public sealed partial class Deal
{
    /// <summary>
    /// The auto-complete button, taken while it is on offer: the cards are collected onto the foundations, a
    /// column's top card and then the waste's (drawing from the stock as needed) in turn, until all are up. A
    /// collect that gets stuck hands the deal back to the player.
    /// </summary>
    public bool AutoComplete()
    {
        if (collectAsked || !IsAutoCompleteOffered)
        {
            return false;
        }

        collectAsked = true;
        CheckWin();
        return true;
    }

    private void Collect()
    {
        IsOver = true;
        var idle = 0;
        while (Table.HasTableauCards || Table.HasTalonCards)
        {
            var before = Table.FoundationCards;
            CollectFromColumns();
            RecordWin();
            CollectFromTalon();
            RecordWin();
            idle = Table.FoundationCards == before ? idle + 1 : 0;
            // Two passes through the stock without a card going up: a card is buried under one it needs.
            if (idle > 2 * (Table.Stock.Count + Table.Waste.Count) + 4)
            {
                collectAsked = false;
                IsOver = false;
                return;
            }
        }
        RecordWin();
    }

    // The first column whose top card goes up sends it.
    private void CollectFromColumns()
    {
        for (var c = 0; c < Table.ColumnCount; c++)
        {
            if (Table.ExposedCard(c) is { } card && SendUp(card, Pile.Column(c)))
            {
                return;
            }
        }
    }

    // The waste's top goes up if it can; otherwise, while some stock or waste card could go up, the stock is tapped.
    private void CollectFromTalon()
    {
        if (Table.WasteTop is { } top)
        {
            if (SendUp(top, Pile.Waste))
            {
                return;
            }

            if (!Hints.AnyTalonCardGoesUp())
            {
                return;
            }
        }

        if (Table.Stock.Count > 0)
        {
            Draw();
        }
        else
        {
            Recycle();
        }
    }

    private bool SendUp(Card card, Pile from)
    {
        for (var f = 0; f < Table.FoundationCount; f++)
        {
            if (CanGoUp(card, f))
            {
                Move(card, from, Pile.Foundation(f), new List<Card>(), counted: true);
                return true;
            }
        }
        return false;
    }
}
