namespace Solitaire.Rules;

public sealed partial class Deal
{
    /// <summary>
    /// A tap on the stock: draws one or three cards onto the waste, or with the stock empty turns the waste back
    /// over into it. A tap on an empty stock and waste still counts a move; the Vegas limit refuses a recycle.
    /// </summary>
    public bool TapStock()
    {
        if (IsOver)
        {
            return false;
        }

        if (Table.Stock.Count > 0)
        {
            Draw();
        }
        else if (!Recycle())
        {
            return false;
        }

        CheckWin();
        return true;
    }

    private void Draw()
    {
        Count();
        var stock = Table.Stock;
        var count = Math.Min(Rules.DrawCount, stock.Count);
        for (var i = 0; i < count; i++)
        {
            History.Record(new UndoEntry(stock[^(i + 1)].Card, Pile.Stock, false, Array.Empty<Card>()), sameStep: i > 0);
        }

        var drawn = new List<Card>();
        for (var i = 0; i < count; i++)
        {
            var card = stock[^1].Card;
            stock.RemoveAt(stock.Count - 1);
            Table.Waste.Add(new TableCard(card, true));
            drawn.Add(card);
        }
        Drawn?.Invoke(drawn);
    }

    // False when the Vegas limit refused it; the limit is off while the cards are being collected.
    private bool Recycle()
    {
        if (Rules.RecycleLimit is { } limit && !collectAsked)
        {
            if (VegasRecycles >= limit)
            {
                RecycleRefused?.Invoke();
                return false;
            }

            VegasRecycles += 1;
        }
        Count();
        var waste = Table.Waste;
        if (waste.Count == 0)
        {
            return true;
        }

        Charge(ScoreEvent.Recycle);
        for (var i = waste.Count - 1; i >= 0; i--)
        {
            History.Record(new UndoEntry(waste[i].Card, Pile.Waste, waste[i].FaceUp, Array.Empty<Card>()), sameStep: i < waste.Count - 1);
            Table.Stock.Add(new TableCard(waste[i].Card, false));
        }
        waste.Clear();
        Recycled?.Invoke();
        return true;
    }
}
