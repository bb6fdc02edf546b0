namespace Solitaire.Rules;

public sealed partial class TableHints
{
    /// <summary>
    /// The indices of a pile of <paramref name="count"/> cards that can become the playable card by drawing
    /// through it again, top first: every card with one card a draw; with three, the top and then every third.
    /// </summary>
    public static List<int> ReachablePositions(int count, int drawCount)
    {
        var positions = new List<int>();
        for (var p = count; drawCount >= 1 && p >= 1;)
        {
            positions.Add(p - 1);
            var rest = p % drawCount;
            p -= rest > 0 ? rest : drawCount;
        }
        return positions;
    }

    /// <summary>True when any stock or waste card can follow a foundation top; Aces do not count.</summary>
    public bool AnyTalonCardGoesUp() => table.Stock.Concat(table.Waste).Any(c => FoundationTarget(-1, c.Card) != null);

    /// <summary>True when a reachable stock card or any waste card could be placed on <paramref name="card"/>.</summary>
    public bool TalonCardFits(Card card) =>
        ReachablePositions(table.Stock.Count, drawCount).Any(i => table.Stock[i].Card.FitsOn(card))
        || table.Waste.Any(c => c.Card.FitsOn(card));

    /// <summary>True when a reachable waste card could be placed on <paramref name="card"/>.</summary>
    public bool WasteCardFits(Card card) => ReachableWaste().Any(c => c.FitsOn(card));

    /// <summary>True when a reachable waste card is a King while a column is empty, or fits on a column's top card.</summary>
    public bool WasteCardPlays()
    {
        var emptyColumn = table.FirstEmptyColumn() >= 0;
        return ReachableWaste().Any(card => (emptyColumn && card.IsKing) || ColumnTarget(-1, card, null) != null);
    }

    /// <summary>
    /// The waste hint: the first reachable waste card that can go up or onto a column, as [card, target], or
    /// [Ace]; a waste-top King is offered whenever a column is empty.
    /// </summary>
    public IReadOnlyList<Card> WasteMove()
    {
        IReadOnlyList<Card> result = Nothing;
        foreach (var card in ReachableWaste())
        {
            var target = FoundationTarget(-1, card);
            if (target == null && card.IsAce)
            {
                result = new[] { card };
                break;
            }

            target ??= ColumnTarget(-1, card, null);
            if (target is { } found)
            {
                result = new[] { card, found };
                break;
            }
        }
        if (table.WasteTop is { IsKing: true } king && table.FirstEmptyColumn() >= 0)
        {
            return new[] { king };
        }

        return result;
    }

    /// <summary>A foundation top that could come down onto a column because that opens a further move: [top, target] or nothing.</summary>
    public IReadOnlyList<Card> FoundationMove()
    {
        for (var h = 0; h < Table.FoundationCount; h++)
        {
            if (table.FoundationTop(h) is not { } top || ColumnTarget(-1, top, null) is not { } target)
            {
                continue;
            }

            if (UncoveredCardFits(top, ColumnOf(target)) || TalonCardFits(top))
            {
                return new[] { top, target };
            }
        }
        return Nothing;
    }

    /// <summary>
    /// True when nothing useful is left to do; <paramref name="lastHint"/> is the card the last hint took down from a
    /// foundation, whose way back up does not count. A recycle is not a move: with an empty stock only waste
    /// cards that drawing through again can reach keep the deal alive.
    /// </summary>
    public bool NoMoveLeft(Card? lastHint)
    {
        if (TableauMove().Count > 0 || WasteMove().Count > 0 || table.Stock.Count > 0 || KingCanUncover())
        {
            return false;
        }

        if (FoundationMove().Count > 0 || WasteCardPlays())
        {
            return false;
        }

        var opening = OpeningMove();
        return opening.Count == 0 || opening[0] == lastHint;
    }

    private IEnumerable<Card> ReachableWaste() => ReachablePositions(table.Waste.Count, drawCount).Select(i => table.Waste[i].Card);
}
