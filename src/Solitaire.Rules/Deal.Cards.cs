namespace Solitaire.Rules;

public sealed partial class Deal
{
    /// <summary>
    /// The one-touch move of a tapped card: the foundations 0..3 first (only a waste top or a column's top card
    /// goes up), then the columns 0..6 with the cards lying on it. A King alone at the base of its column only
    /// shifts to an empty one: the move is made but not counted.
    /// </summary>
    public bool Tap(Card card)
    {
        if (IsOver || !CanHandle(card, out var from, out var at))
        {
            return false;
        }

        var carried = Carried(from, at);
        if (from.Kind == PileKind.Waste || (from.IsColumn && carried.Count == 0))
        {
            for (var f = 0; f < Table.FoundationCount; f++)
            {
                if (CanGoUp(card, f))
                {
                    Move(card, from, Pile.Foundation(f), carried, counted: true);
                    return true;
                }
            }
        }
        for (var c = 0; c < Table.ColumnCount; c++)
        {
            if (CanGoOnColumn(card, c))
            {
                var onlyShifts = card.IsKing && from.IsColumn && at == 0;
                Move(card, from, Pile.Column(c), carried, counted: !onlyShifts);
                return true;
            }
        }
        MoveRefused?.Invoke(card);
        return false;
    }

    /// <summary>
    /// A card dragged onto <paramref name="target"/>, with the cards lying on it: a column takes a King when empty,
    /// else a card one lower of the other colour; a foundation takes a lone card, an Ace when empty, else the next
    /// of its suit. A drop is always counted as a move.
    /// </summary>
    public bool Drop(Card card, Pile target)
    {
        if (IsOver || !CanHandle(card, out var from, out var at))
        {
            return false;
        }

        var carried = Carried(from, at);
        var legal = target.Kind switch
        {
            PileKind.Column => target.Index is >= 0 and < Table.ColumnCount && CanGoOnColumn(card, target.Index),
            PileKind.Foundation => target.Index is >= 0 and < Table.FoundationCount && carried.Count == 0 && CanGoUp(card, target.Index),
            _ => false,
        };
        if (!legal)
        {
            MoveRefused?.Invoke(card);
            return false;
        }

        Move(card, from, target, carried, counted: true);
        return true;
    }

    /// <summary>Whether <paramref name="card"/> may go on column <paramref name="column"/> (it is not already there).</summary>
    public bool CanGoOnColumn(Card card, int column)
    {
        var pile = Table.Columns[column];
        if (pile.Exists(c => c.Card == card))
        {
            return false;
        }

        return Table.ExposedCard(column) is { } top ? card.FitsOn(top) : pile.Count == 0 && card.IsKing;
    }

    /// <summary>Whether <paramref name="card"/> alone may go on foundation <paramref name="foundation"/>.</summary>
    public bool CanGoUp(Card card, int foundation)
    {
        var pile = Table.Foundations[foundation];
        if (pile.Exists(c => c.Card == card))
        {
            return false;
        }

        return Table.FoundationTop(foundation) is { } top ? card.Follows(top) : pile.Count == 0 && card.IsAce;
    }

    // Only a face-up card may be played, and of the waste and the foundations only the top one.
    private bool CanHandle(Card card, out Pile from, out int at)
    {
        (from, at) = Table.Find(card);
        if (!card.IsValid || at < 0 || !Table[from][at].FaceUp)
        {
            return false;
        }

        return from.Kind switch
        {
            PileKind.Stock => false,
            PileKind.Waste or PileKind.Foundation => at == Table[from].Count - 1,
            _ => true,
        };
    }

    private List<Card> Carried(Pile from, int at) =>
        from.IsColumn ? Table[from].Skip(at + 1).Select(c => c.Card).ToList() : new List<Card>();

    // The move's bookkeeping, as the game keeps it: counted, recorded as a new step, scored, then placed; the
    // card it uncovers turns face up into the same step.
    private void Move(Card card, Pile from, Pile to, List<Card> carried, bool counted)
    {
        if (counted)
        {
            Count();
        }

        History.Record(new UndoEntry(card, from, true, carried), sameStep: false);
        var source = Table[from];
        var moving = source.GetRange(source.Count - 1 - carried.Count, carried.Count + 1);
        source.RemoveRange(source.Count - moving.Count, moving.Count);
        Charge(ScoreTable.ForMove(from.Kind, to.IsFoundation, card.IsKing));
        Table[to].AddRange(moving);
        MoveMade?.Invoke(card, from, to);
        TurnUncoveredCards();
        CheckWin();
    }

    private void TurnUncoveredCards()
    {
        foreach (var column in Table.Columns)
        {
            if (column.Count == 0 || column[^1].FaceUp)
            {
                continue;
            }

            var card = column[^1].Card;
            History.Record(UndoEntry.Turned(card), sameStep: true);
            column[^1] = new TableCard(card, true);
            CardTurned?.Invoke(card);
        }
    }
}
