namespace Solitaire.Cards;

public sealed partial class StockAndWaste
{
    /// <summary>Whether the stock's attention animation is on.</summary>
    public bool IsHintAnimationActive { get; private set; }

    /// <summary>
    /// The indices of a pile of <paramref name="count"/> cards that can become the playable card by drawing
    /// through it again, top first: every card with one card per draw; with three, the top and then every third.
    /// </summary>
    public static List<int> ReachablePositions(int count, int drawCount)
    {
        var positions = new List<int>();
        if (drawCount < 1)
        {
            return positions;
        }

        for (var p = count; p >= 1;)
        {
            positions.Add(p - 1);
            var rest = p % drawCount;
            p -= rest > 0 ? rest : drawCount;
        }
        return positions;
    }

    /// <summary>True when any stock or waste card can follow a foundation top; Aces do not count.</summary>
    public bool IsCanCheckCardCanGoToResult()
    {
        var foundations = Foundations;
        return cardsUsingLock.Any(foundations.CardCanGoToHolder) || cardUsingUnlock.Any(foundations.CardCanGoToHolder);
    }

    /// <summary>True when a reachable stock card or any waste card could be placed on <paramref name="cards"/>.</summary>
    public bool CheckCanBringHin(CardBehaviour cards)
    {
        var on = cards.GetDataCard();
        foreach (var i in ReachablePositions(cardsUsingLock.Count, DrawCount))
        {
            if (TableauColumns.Fits(cardsUsingLock[i].GetDataCard(), on))
            {
                return true;
            }
        }
        for (var i = cardUsingUnlock.Count - 1; i >= 0; i--)
        {
            if (TableauColumns.Fits(cardUsingUnlock[i].GetDataCard(), on))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a reachable waste card is a King while a column is empty, or fits on a column's exposed card.</summary>
    public bool CheckStillhaveCardInUnlock()
    {
        var tableau = Tableau;
        var emptyColumn = tableau.GetHolderNull() != Enums.ColumnSlot.None;
        foreach (var card in ReachableWaste())
        {
            if (emptyColumn && card.GetDataCard().cardValue == Enums.Rank.King)
            {
                return true;
            }

            if (tableau.GetCardResult(-1, card, null) != null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The waste hint: the first reachable waste card that can go to a foundation or a column, as [card, target],
    /// or [Ace]; a waste-top King is offered whenever a column is empty.
    /// </summary>
    public List<CardBehaviour> GetHintCards()
    {
        var tableau = Tableau;
        var foundations = Foundations;
        var result = new List<CardBehaviour>();
        foreach (var card in ReachableWaste())
        {
            var target = foundations.GetCardResult(-1, card);
            if (target == null && card.GetDataCard().cardValue == Enums.Rank.One)
            {
                result.Add(card);
                break;
            }
            target ??= tableau.GetCardResult(-1, card, null);
            if (target != null)
            {
                result.Add(card);
                result.Add(target);
                break;
            }
        }
        if (cardUsingUnlock.Count > 0 && cardUsingUnlock[^1].GetDataCard().cardValue == Enums.Rank.King
            && tableau.GetHolderNull() != Enums.ColumnSlot.None)
        {
            return new List<CardBehaviour> { cardUsingUnlock[^1] };
        }

        return result;
    }

    /// <summary>True when a reachable waste card could be placed on <paramref name="cardbeforNew"/>.</summary>
    public bool IshaveStepMove(CardBehaviour cardbeforNew)
    {
        var on = cardbeforNew.GetDataCard();
        return ReachableWaste().Any(card => TableauColumns.Fits(card.GetDataCard(), on));
    }

    public void EnableHintAnimation() => IsHintAnimationActive = true;

    /// <summary>Ends any hint on display, the stock's attention animation included.</summary>
    public void DisableHintAnimation()
    {
        IsHintAnimationActive = false;
        Hints.DisableHint();
    }

    private IEnumerable<CardBehaviour> ReachableWaste() =>
        ReachablePositions(cardUsingUnlock.Count, DrawCount).Select(i => cardUsingUnlock[i]);
}
