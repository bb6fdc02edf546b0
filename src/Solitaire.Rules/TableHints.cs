namespace Solitaire.Rules;

/// <summary>
/// The scans the hints and the no-move test are built from, as the game makes them. Each suggestion is
/// [card, target card], [card] (an Ace for an empty foundation, a King for an empty column) or empty.
/// </summary>
public sealed partial class TableHints
{
    private static readonly IReadOnlyList<Card> Nothing = Array.Empty<Card>();

    private readonly Table table;
    private readonly int drawCount;

    public TableHints(Table table, int drawCount)
    {
        this.table = table;
        this.drawCount = drawCount;
    }

    /// <summary>
    /// The first column's face-up top card (skipping <paramref name="except"/>) that <paramref name="card"/> fits on.
    /// A target of the same rank as a face-up <paramref name="below"/> (the card the mover lies on) is skipped: that move changes nothing.
    /// </summary>
    public Card? ColumnTarget(int except, Card card, TableCard? below)
    {
        for (var k = 0; k < Table.ColumnCount; k++)
        {
            if (k == except || table.ExposedCard(k) is not { } last || !card.FitsOn(last))
            {
                continue;
            }

            if (below is not { } under || under.Card.Rank != last.Rank || !under.FaceUp)
            {
                return last;
            }
        }
        return null;
    }

    /// <summary>The first foundation top (skipping <paramref name="except"/>) that <paramref name="card"/> follows; never one for an Ace.</summary>
    public Card? FoundationTarget(int except, Card card)
    {
        for (var h = 0; h < Table.FoundationCount; h++)
        {
            if (h != except && table.FoundationTop(h) is { } top && card.Follows(top))
            {
                return top;
            }
        }
        return null;
    }

    /// <summary>Scan A: any useful tableau move.</summary>
    public IReadOnlyList<Card> TableauMove()
    {
        for (var k = 0; k < Table.ColumnCount; k++)
        {
            var column = table.Columns[k];
            if (column.Count == 0 || !column[^1].FaceUp)
            {
                continue;
            }

            if (FoundationMove(column[^1].Card) is { Count: > 0 } up)
            {
                return up;
            }

            for (var i = RunHead(column); i < column.Count; i++)
            {
                if (ColumnTarget(k, column[i].Card, i > 0 ? column[i - 1] : null) is { } target)
                {
                    return new[] { column[i].Card, target };
                }
            }
        }
        return Nothing;
    }

    /// <summary>Scan B: moves that uncover a face-down card: an exposed Ace, a buried King for an empty column, a column's first face-up card.</summary>
    public IReadOnlyList<Card> UncoveringMove()
    {
        for (var k = 0; k < Table.ColumnCount; k++)
        {
            var column = table.Columns[k];
            if (column.Count == 0)
            {
                continue;
            }

            if (column[^1].FaceUp && column[^1].Card.IsAce)
            {
                return new[] { column[^1].Card };
            }

            if (table.FirstEmptyColumn() >= 0)
            {
                for (var i = column.Count - 1; i > 0; i--)
                {
                    if (column[i].FaceUp && column[i].Card.IsKing)
                    {
                        return new[] { column[i].Card };
                    }
                }
            }
            for (var i = 0; i + 1 < column.Count; i++)
            {
                if (column[i].FaceUp || !column[i + 1].FaceUp)
                {
                    continue;
                }

                if (ColumnTarget(k, column[i + 1].Card, column[i]) is { } target)
                {
                    return new[] { column[i + 1].Card, target };
                }

                break;
            }
        }
        return Nothing;
    }

    /// <summary>
    /// Scan C: moves that uncover nothing but let the card left behind go somewhere next: onto another column,
    /// under a reachable waste card, or up. A card with fewer than two cards under it is never offered.
    /// </summary>
    public IReadOnlyList<Card> OpeningMove()
    {
        for (var k = 0; k < Table.ColumnCount; k++)
        {
            var column = table.Columns[k];
            if (column.Count == 0 || !column[^1].FaceUp)
            {
                continue;
            }

            if (FoundationMove(column[^1].Card) is { Count: > 0 } up)
            {
                return up;
            }

            for (var i = Math.Max(RunHead(column), 2); i < column.Count; i++)
            {
                if (ColumnTarget(k, column[i].Card, null) is not { } target)
                {
                    continue;
                }

                var left = column[i - 1].Card;
                if (ColumnTarget(ColumnOf(target), left, column[i]) != null || WasteCardFits(left) || FoundationTarget(-1, left) != null)
                {
                    return new[] { column[i].Card, target };
                }
            }
        }
        return Nothing;
    }

    // The exposed card to a foundation top it follows, or an Ace to an empty foundation.
    private IReadOnlyList<Card> FoundationMove(Card exposed)
    {
        if (FoundationTarget(-1, exposed) is { } top)
        {
            return new[] { exposed, top };
        }

        return exposed.IsAce ? new[] { exposed } : Nothing;
    }

    private int ColumnOf(Card card) => table.Find(card) is { Pile.IsColumn: true } found ? found.Pile.Index : -1;

    // Index of the first card of the face-up run that ends at the top card.
    private static int RunHead(List<TableCard> column)
    {
        var head = column.Count - 1;
        while (head > 0 && column[head - 1].FaceUp && column[head].Card.FitsOn(column[head - 1].Card))
        {
            head--;
        }

        return head;
    }
}
