using Solitaire.Rules;

namespace Solitaire.Tests.Model;

/// <summary>
/// Picks the next command of a seeded game: mostly a useful move (up to a foundation, one that uncovers a card,
/// a draw), often a tap or drop the rules may refuse, and now and then undo, redo or auto-complete.
/// </summary>
internal sealed class CommandPicker
{
    private readonly Random random;
    private readonly Deal deal;
    private bool undone;

    public CommandPicker(int seed, Deal deal)
    {
        random = new Random(seed);
        this.deal = deal;
    }

    /// <summary>The next command, or null for the hint command.</summary>
    public Command? Next()
    {
        var roll = random.Next(100);
        if (deal.IsAutoCompleteOffered && roll < 30)
        {
            return Command.AutoComplete;
        }

        // Redo needs an undo just before it, and more than one undo in a row now and then.
        if (undone && roll < 40)
        {
            undone = roll < 10;
            return undone ? Command.Undo : Command.Redo;
        }

        undone = roll < 8;
        return roll switch
        {
            < 8 => Command.Undo,
            < 13 => Command.Redo,
            < 16 => null,
            < 26 => Command.TapStock,
            < 36 => Command.Tap(AnyCard()),
            < 46 => Command.Drop(AnyCard(), AnyPile()),
            _ => UsefulMove(),
        };
    }

    // A card the pointer can reach: any column card, the fanned waste cards, a foundation's top.
    private Card AnyCard()
    {
        var table = deal.Table;
        var cards = table.Columns.SelectMany(c => c).Concat(table.Waste.TakeLast(3))
            .Concat(table.Foundations.Where(f => f.Count > 0).Select(f => f[^1])).Select(c => c.Card).ToList();
        return cards.Count == 0 ? new Card(0) : cards[random.Next(cards.Count)];
    }

    private Pile AnyPile() =>
        random.Next(3) == 0 ? Pile.Foundation(random.Next(Table.FoundationCount)) : Pile.Column(random.Next(Table.ColumnCount));

    // Up to a foundation first, then a move that uncovers a card or plays the waste, else a draw; sometimes any legal move.
    private Command UsefulMove()
    {
        var moves = LegalMoves().ToList();
        var best = moves.Where(m => m.Rank == moves.Min(x => x.Rank)).ToList();
        var pool = random.Next(4) == 0 ? moves : best;
        if (pool.Count == 0 || (pool[0].Rank > 1 && random.Next(3) == 0))
        {
            return Command.TapStock;
        }

        var (card, target, _) = pool[random.Next(pool.Count)];
        return random.Next(2) == 0 ? Command.Tap(card) : Command.Drop(card, target);
    }

    private IEnumerable<(Card Card, Pile Target, int Rank)> LegalMoves()
    {
        var table = deal.Table;
        var playable = new List<(Card Card, Pile From, bool Uncovers, bool Alone)>();
        for (var c = 0; c < Table.ColumnCount; c++)
        {
            var column = table.Columns[c];
            for (var i = 0; i < column.Count; i++)
            {
                if (column[i].FaceUp)
                {
                    playable.Add((column[i].Card, Pile.Column(c), i == 0 || !column[i - 1].FaceUp, i == column.Count - 1));
                }
            }
        }

        if (table.WasteTop is { } top)
        {
            playable.Add((top, Pile.Waste, true, true));
        }

        for (var f = 0; f < Table.FoundationCount; f++)
        {
            if (table.FoundationTop(f) is { } up)
            {
                playable.Add((up, Pile.Foundation(f), false, true));
            }
        }

        foreach (var (card, from, uncovers, alone) in playable)
        {
            for (var f = 0; f < Table.FoundationCount && alone && !from.IsFoundation; f++)
            {
                if (deal.CanGoUp(card, f))
                {
                    yield return (card, Pile.Foundation(f), 0);
                }
            }

            for (var c = 0; c < Table.ColumnCount; c++)
            {
                // A King at a column's base only shifts to another empty column: seldom worth it.
                var shift = card.IsKing && from.IsColumn && table.Columns[from.Index][0].Card == card;
                if (deal.CanGoOnColumn(card, c))
                {
                    yield return (card, Pile.Column(c), shift || from.IsFoundation ? 3 : uncovers ? 1 : 2);
                }
            }
        }
    }
}
