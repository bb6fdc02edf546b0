namespace Solitaire.Cards;

public sealed partial class TableauColumns
{
    /// <summary>
    /// The first column's face-up exposed card (skipping <paramref name="except"/>) that <paramref name="cardCompare"/>
    /// fits on. <paramref name="cardBefore"/> is the card the mover lies on: a target of the same rank as a face-up
    /// <paramref name="cardBefore"/> is skipped, since that move would change nothing.
    /// </summary>
    public CardBehaviour? GetCardResult(int except, CardBehaviour cardCompare, CardBehaviour? cardBefore)
    {
        var data = cardCompare.GetDataCard();
        for (var k = 0; k < ColumnCount; k++)
        {
            if (k == except)
            {
                continue;
            }

            var last = GetLastCard(k);
            if (last == null || !Fits(data, last.GetDataCard()))
            {
                continue;
            }

            if (cardBefore == null || cardBefore.GetDataCard().cardValue != last.GetDataCard().cardValue || !cardBefore.IsUnlocked())
            {
                return last;
            }
        }
        return null;
    }

    /// <summary>Any useful move out of the tableau: [card, target], [Ace] or nothing.</summary>
    public List<CardBehaviour> GetHintCards()
    {
        for (var k = 0; k < ColumnCount; k++)
        {
            var column = columns[k];
            if (column.Count == 0 || !column[^1].IsUnlocked())
            {
                continue;
            }

            var up = FoundationMove(column[^1]);
            if (up.Count > 0)
            {
                return up;
            }

            for (var i = RunHeadIndex(column); i < column.Count; i++)
            {
                var target = GetCardResult(k, column[i], i > 0 ? column[i - 1] : null);
                if (target != null)
                {
                    return new List<CardBehaviour> { column[i], target };
                }
            }
        }
        return new List<CardBehaviour>();
    }

    /// <summary>Moves that uncover a face-down card: an exposed Ace, a buried King for an empty column, or the first face-up card of a column.</summary>
    public List<CardBehaviour> GetHintCardsTableauToTableauUnlock()
    {
        for (var k = 0; k < ColumnCount; k++)
        {
            var column = columns[k];
            if (column.Count == 0)
            {
                continue;
            }

            var exposed = column[^1];
            if (exposed.IsUnlocked() && IsRank(exposed, Enums.Rank.One))
            {
                return new List<CardBehaviour> { exposed };
            }

            if (GetHolderNull() != Enums.ColumnSlot.None)
            {
                for (var i = column.Count - 1; i > 0; i--)
                {
                    if (column[i].IsUnlocked() && IsRank(column[i], Enums.Rank.King))
                    {
                        return new List<CardBehaviour> { column[i] };
                    }
                }
            }
            for (var i = 0; i + 1 < column.Count; i++)
            {
                if (column[i].IsUnlocked() || !column[i + 1].IsUnlocked())
                {
                    continue;
                }

                var target = GetCardResult(k, column[i + 1], column[i]);
                if (target != null)
                {
                    return new List<CardBehaviour> { column[i + 1], target };
                }

                break;
            }
        }
        return new List<CardBehaviour>();
    }

    /// <summary>
    /// Moves that uncover nothing but let the card left behind go somewhere next: onto another column, under a
    /// reachable waste card, or up to a foundation. A card with fewer than two cards under it is never offered.
    /// </summary>
    public List<CardBehaviour> GetHintTableOuNotUnlock()
    {
        var foundations = Foundations;
        var stock = Stock;
        for (var k = 0; k < ColumnCount; k++)
        {
            var column = columns[k];
            if (column.Count == 0 || !column[^1].IsUnlocked())
            {
                continue;
            }

            var up = FoundationMove(column[^1]);
            if (up.Count > 0)
            {
                return up;
            }

            for (var i = Math.Max(RunHeadIndex(column), 2); i < column.Count; i++)
            {
                var target = GetCardResult(k, column[i], null);
                if (target == null)
                {
                    continue;
                }

                var left = column[i - 1];
                if (GetCardResult((int)ReturnEnumHolder(target), left, column[i]) != null
                    || stock.IshaveStepMove(left)
                    || foundations.GetCardResult(-1, left) != null)
                {
                    return new List<CardBehaviour> { column[i], target };
                }
            }
        }
        return new List<CardBehaviour>();
    }

    /// <summary>True when a column other than <paramref name="excepts"/> has a face-up card lying on a face-down one that fits on <paramref name="motoCard"/>.</summary>
    public bool CheckMeanningAfter(CardBehaviour motoCard, int excepts)
    {
        var on = motoCard.GetDataCard();
        for (var k = 0; k < ColumnCount; k++)
        {
            if (k == excepts)
            {
                continue;
            }

            var column = columns[k];
            for (var i = 0; i + 1 < column.Count; i++)
            {
                if (!column[i].IsUnlocked() && column[i + 1].IsUnlocked() && Fits(column[i + 1].GetDataCard(), on))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// True when a column is empty and some column holds a face-up King above its base card followed only by
    /// face-up cards descending one rank at a time (colours are not examined): moving that King uncovers a card.
    /// </summary>
    public bool IsHaveEmptySpace()
    {
        if (GetHolderNull() == Enums.ColumnSlot.None)
        {
            return false;
        }

        foreach (var column in columns)
        {
            var rank = 0;
            for (var i = 0; i < column.Count; i++)
            {
                var card = column[i];
                var value = (int)card.GetDataCard().cardValue;
                if (rank == 0)
                {
                    if (i > 0 && card.IsUnlocked() && value == (int)Enums.Rank.King)
                    {
                        rank = value;
                    }
                }
                else if (card.IsUnlocked() && value == rank - 1)
                {
                    rank = value;
                }
                else
                {
                    rank = -1;
                    break;
                }
            }
            if (rank > 0)
            {
                return true;
            }
        }
        return false;
    }

    // The exposed card to a foundation top it follows, or an Ace to an empty foundation.
    private List<CardBehaviour> FoundationMove(CardBehaviour exposed)
    {
        var top = Foundations.GetCardResult(-1, exposed);
        if (top != null)
        {
            return new List<CardBehaviour> { exposed, top };
        }

        return IsRank(exposed, Enums.Rank.One) ? new List<CardBehaviour> { exposed } : new List<CardBehaviour>();
    }

    // Index of the first card of the face-up run that ends at the exposed card.
    private static int RunHeadIndex(List<CardBehaviour> column)
    {
        var head = column.Count - 1;
        while (head > 0 && column[head - 1].IsUnlocked() && Fits(column[head].GetDataCard(), column[head - 1].GetDataCard()))
        {
            head--;
        }

        return head;
    }

    private static bool IsRank(CardBehaviour card, Enums.Rank rank) => card.GetDataCard().cardValue == rank;
}
