/*
 * Replays moves on a Klondike table and reports the first rule that a move breaks. Play picks a
 * method by move kind; that method works out what the move's fields must be, has Expect compare
 * them, and lets CanPlace or CanRaise judge the card rules. Piles change only after all checks
 * pass, so a refused move leaves the table as it was and replay can stop at that point with the
 * state intact.
 */
namespace Solitaire.Solver;

/// <summary>The line checker's table: every pile a list from its bottom card, each move checked in full.</summary>
internal sealed class CheckedTable
{
    private readonly int drawCount;
    private readonly List<int>[] columns = new List<int>[PileCode.ColumnCount];
    /// <summary>
    /// The number of hidden cards at the bottom of each column; list indexes below it cannot be
    /// moved.
    /// </summary>
    private readonly int[] faceDown = new int[PileCode.ColumnCount];
    /// <summary>
    /// The rank of the top card by suit slot, 0 when empty; the cards beneath are implied.
    /// </summary>
    private readonly int[] foundations = new int[4];
    /// <summary>
    /// The last element is the next card to be drawn.
    /// </summary>
    private readonly List<int> stock;
    /// <summary>
    /// The last element is the card in play.
    /// </summary>
    private readonly List<int> waste;

    public CheckedTable(KlondikePosition position, int drawCount)
    {
        position.Validate();
        this.drawCount = drawCount;
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            // Hidden cards go in first, so a list index is also a move's SourceIndex. With three
            // face-down cards and one face-up, the first movable index is 3.
            columns[c] = [.. position.Columns[c].FaceDown, .. position.Columns[c].FaceUp];
            faceDown[c] = position.Columns[c].FaceDown.Count;
        }

        for (var suit = 0; suit < 4; suit++)
        {
            foundations[suit] = position.FoundationHeights[suit];
        }

        // The position lists the next card to draw first. Reversing [a, b, c] to [c, b, a] puts a
        // at the end, where Draw removes cards cheaply.
        stock = position.Stock.Reverse().ToList();
        waste = [.. position.Waste];
    }

    public bool IsWon => foundations.All(height => height == CardNumber.King);

    /// <summary>Plays one move; returns what makes it illegal, or null once it is played.</summary>
    public string? Play(SolverMove move) => move.Kind switch
    {
        SolverMoveKind.Draw => Draw(move),
        SolverMoveKind.Recycle => Recycle(move),
        SolverMoveKind.WasteToColumn => WasteToColumn(move),
        SolverMoveKind.WasteToFoundation => WasteToFoundation(move),
        SolverMoveKind.ColumnToColumn => ColumnToColumn(move),
        SolverMoveKind.ColumnToFoundation => ColumnToFoundation(move),
        SolverMoveKind.FoundationToColumn => FoundationToColumn(move),
        _ => $"unknown move kind {(int)move.Kind}",
    };

    private string? Draw(SolverMove move)
    {
        if (stock.Count == 0)
        {
            return "the stock is empty";
        }

        // A short stock gives up all it has left.
        var drawn = Math.Min(drawCount, stock.Count);
        // The move names the deepest card drawn, the one that ends on top of the waste. With five
        // cards in the stock and a draw of three, the source index is 2, the card is stock[2] and
        // the count is 3.
        var problem = Expect(move, PileCode.Stock, stock.Count - drawn, PileCode.Waste, stock[stock.Count - drawn], drawn);
        if (problem is not null)
        {
            return problem;
        }

        // Cards are turned one at a time from the top, so their order is reversed on the waste.
        for (var i = 0; i < drawn; i++)
        {
            waste.Add(stock[^1]);
            stock.RemoveAt(stock.Count - 1);
        }

        return null;
    }

    private string? Recycle(SolverMove move)
    {
        if (stock.Count > 0)
        {
            return "the stock is not empty";
        }

        if (waste.Count == 0)
        {
            return "the waste is empty";
        }

        // A recycle names the bottom waste card and the whole pile as its count.
        var problem = Expect(move, PileCode.Waste, 0, PileCode.Stock, waste[0], waste.Count);
        if (problem is not null)
        {
            return problem;
        }

        // Emptying the waste from its top restores the stock's order: waste [a, b, c] becomes
        // stock [c, b, a], and a is drawn first again.
        while (waste.Count > 0)
        {
            stock.Add(waste[^1]);
            waste.RemoveAt(waste.Count - 1);
        }

        return null;
    }

    private string? WasteToColumn(SolverMove move)
    {
        if (waste.Count == 0)
        {
            return "the waste is empty";
        }

        // The move's own destination is passed as the expected one, so Expect accepts it and
        // CanPlace decides. The ?? runs CanPlace only once Expect has confirmed that move.Card is
        // the actual waste card.
        var problem = Expect(move, PileCode.Waste, waste.Count - 1, move.DestinationPile, waste[^1], 1)
            ?? CanPlace(move.Card, move.DestinationPile);
        if (problem is not null)
        {
            return problem;
        }

        waste.RemoveAt(waste.Count - 1);
        columns[move.DestinationPile].Add(move.Card);
        return null;
    }

    private string? WasteToFoundation(SolverMove move)
    {
        if (waste.Count == 0)
        {
            return "the waste is empty";
        }

        // The card's suit leaves just one possible foundation, so the destination is checked
        // exactly.
        var problem = Expect(move, PileCode.Waste, waste.Count - 1, PileCode.Foundation(CardNumber.Suit(waste[^1])), waste[^1], 1)
            ?? CanRaise(move.Card);
        if (problem is not null)
        {
            return problem;
        }

        waste.RemoveAt(waste.Count - 1);
        foundations[CardNumber.Suit(move.Card)]++;
        return null;
    }

    private string? ColumnToColumn(SolverMove move)
    {
        if (!PileCode.IsColumn(move.SourcePile))
        {
            return "the source is not a column";
        }

        var source = columns[move.SourcePile];
        // Checked before the index is used below. With two hidden cards in a column of five,
        // indexes 2 to 4 pass; an empty column refuses every index.
        if (move.SourceIndex < faceDown[move.SourcePile] || move.SourceIndex >= source.Count)
        {
            return $"no face-up card at index {move.SourceIndex} of column {move.SourcePile}";
        }

        // The steps below append to one list and cut from another, so the two must differ.
        if (move.DestinationPile == move.SourcePile)
        {
            return "a run cannot move onto its own column";
        }

        // A run reaches to the end of its column, so index 3 of five cards demands a count of 2.
        // The card at that index is the one that has to fit the destination.
        var problem = Expect(move, move.SourcePile, move.SourceIndex, move.DestinationPile, source[move.SourceIndex], source.Count - move.SourceIndex)
            ?? CanPlace(move.Card, move.DestinationPile);
        if (problem is not null)
        {
            return problem;
        }

        // The run is copied before it is cut; move.Count is known by now to reach exactly to the
        // end.
        columns[move.DestinationPile].AddRange(source.Skip(move.SourceIndex));
        source.RemoveRange(move.SourceIndex, move.Count);
        TurnExposedCard(move.SourcePile);
        return null;
    }

    private string? ColumnToFoundation(SolverMove move)
    {
        if (!PileCode.IsColumn(move.SourcePile))
        {
            return "the source is not a column";
        }

        var source = columns[move.SourcePile];
        // Being non-empty is enough here, as TurnExposedCard after each removal keeps the top card
        // face up.
        if (source.Count == 0)
        {
            return $"column {move.SourcePile} is empty";
        }

        var problem = Expect(move, move.SourcePile, source.Count - 1, PileCode.Foundation(CardNumber.Suit(source[^1])), source[^1], 1)
            ?? CanRaise(move.Card);
        if (problem is not null)
        {
            return problem;
        }

        source.RemoveAt(source.Count - 1);
        foundations[CardNumber.Suit(move.Card)]++;
        TurnExposedCard(move.SourcePile);
        return null;
    }

    private string? FoundationToColumn(SolverMove move)
    {
        if (!PileCode.IsFoundation(move.SourcePile))
        {
            return "the source is not a foundation";
        }

        // The offset from the first foundation code serves as the suit slot.
        var suit = move.SourcePile - PileCode.FirstFoundation;
        var height = foundations[suit];
        if (height == 0)
        {
            return "the foundation is empty";
        }

        // Foundations store no cards, so the top one is rebuilt from its height. Height 5 in slot
        // 1 gives 4 × 4 + 1 = 17, the five of hearts, at source index 4.
        var problem = Expect(move, move.SourcePile, height - 1, move.DestinationPile, CardNumber.Of(height, suit), 1)
            ?? CanPlace(move.Card, move.DestinationPile);
        if (problem is not null)
        {
            return problem;
        }

        foundations[suit]--;
        columns[move.DestinationPile].Add(move.Card);
        return null;
    }

    private string? CanPlace(int card, int pile)
    {
        // This test must precede the array access, since the pile number comes unchecked from the
        // move.
        if (!PileCode.IsColumn(pile))
        {
            return "the destination is not a column";
        }

        var destination = columns[pile];
        if (destination.Count == 0)
        {
            return CardNumber.Rank(card) == CardNumber.King ? null : "only a king goes to an empty column";
        }

        // The eight of hearts (29) fits the nine of clubs (32): 32 >> 2 is 8, one more than 29 >>
        // 2, and the colours differ.
        return CardNumber.Holds(destination[^1], card) ? null : $"{CardNumber.Name(card)} cannot go on {CardNumber.Name(destination[^1])}";
    }

    /// <summary>
    /// An ace needs height 0, a seven needs height 6.
    /// </summary>
    private string? CanRaise(int card) =>
        foundations[CardNumber.Suit(card)] == CardNumber.Rank(card) - 1 ? null : $"{CardNumber.Name(card)} is not next on its foundation";

    private void TurnExposedCard(int column)
    {
        // Equal counts mean that only hidden cards remain. With three hidden of three, the count
        // drops to 2 and index 2 becomes face up; an empty column or one with a face-up card left
        // is not changed.
        if (faceDown[column] > 0 && faceDown[column] == columns[column].Count)
        {
            faceDown[column]--;
        }
    }

    /// <summary>
    /// Compares the move's fields with the values the table implies and names the first that
    /// differs, or returns null when all agree. Callers can then use the move's own fields as
    /// facts.
    /// </summary>
    private static string? Expect(SolverMove move, int source, int sourceIndex, int destination, int card, int count)
    {
        if (move.SourcePile != source)
        {
            return $"expected source {PileCode.Name(source)}";
        }

        if (move.SourceIndex != sourceIndex)
        {
            return $"expected source index {sourceIndex}";
        }

        if (move.DestinationPile != destination)
        {
            return $"expected destination {PileCode.Name(destination)}";
        }

        if (move.Card != card)
        {
            return $"expected card {CardNumber.Name(card)}";
        }

        return move.Count == count ? null : $"expected {count} cards";
    }
}
