namespace Solitaire.Solver;

/// <summary>
/// Compact, mutable Klondike position for the search. The stock and waste are kept as one talon
/// in drawing order: the waste is talon[0..cursor) with its top at cursor − 1, and the stock is
/// talon[cursor..count) with the next card to draw at the cursor. Recycling just resets the cursor.
/// </summary>
public sealed class KlondikeState
{
    /// <summary>
    /// The stride of cells and of the card-at-place keys. Validate limits face-down cards to 19,
    /// and a descending face-up run adds at most 13, so a column cannot run into the next one's
    /// cells.
    /// </summary>
    public const int ColumnCapacity = 32;

    /// <summary>
    /// Column c starts at c * ColumnCapacity, bottom card first. Cells at or beyond length[c] keep
    /// old values and mean nothing.
    /// </summary>
    internal readonly byte[] cells = new byte[PileCode.ColumnCount * ColumnCapacity];
    internal readonly int[] length = new int[PileCode.ColumnCount];
    /// <summary>
    /// The first faceDown[c] cards of a column are face down and the rest are face up.
    /// </summary>
    internal readonly int[] faceDown = new int[PileCode.ColumnCount];
    internal readonly int[] foundation = new int[4];
    internal readonly byte[] talon = new byte[CardNumber.Count];
    internal int talonCount;
    internal int cursor;
    /// <summary>
    /// A bit set of talon[0..talonCount), kept in step by TakeFromTalon and ReturnToTalon; moving
    /// the cursor does not change it.
    /// </summary>
    private ulong talonCards;

    /// <summary>
    /// The XOR of one key per card at its place and one for the face-down count. XOR undoes itself,
    /// so Undo brings back the exact key without recomputing it.
    /// </summary>
    private readonly ulong[] columnKey = new ulong[PileCode.ColumnCount];
    /// <summary>
    /// Starts at 0 with all heights 0, so it holds the XOR of the height keys relative to empty
    /// foundations; equal heights give equal keys whatever the route.
    /// </summary>
    private ulong foundationKey;
    private int foundationTotal;
    private UndoRecord[] undo = new UndoRecord[256];
    private int undoCount;

    public KlondikeState(KlondikePosition position, int drawCount)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (drawCount is not (1 or 3))
        {
            throw new ArgumentOutOfRangeException(nameof(drawCount), drawCount, "Draw count is 1 or 3.");
        }

        position.Validate();
        DrawCount = drawCount;
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var column = position.Columns[c];
            // Puts in the key for a count of 0, matching faceDown[c], so that SetFaceDown below
            // can XOR it out again.
            columnKey[c] = ZobristKeys.FaceDownCount[0];
            foreach (var card in column.FaceDown)
            {
                PushCard(c, card);
            }

            foreach (var card in column.FaceUp)
            {
                PushCard(c, card);
            }

            SetFaceDown(c, column.FaceDown.Count);
        }

        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 0; rank < position.FoundationHeights[suit]; rank++)
            {
                Raise(suit);
            }
        }

        // Waste goes in before stock so that the cursor falls between them: 3 waste cards and 10
        // stock cards give cursor 3 and talonCount 13.
        foreach (var card in position.Waste)
        {
            talon[talonCount++] = (byte)card;
        }

        cursor = talonCount;
        foreach (var card in position.Stock)
        {
            talon[talonCount++] = (byte)card;
        }

        for (var i = 0; i < talonCount; i++)
        {
            talonCards |= 1UL << talon[i];
        }
    }

    public static KlondikeState FromFileOrder(IReadOnlyList<int> fileOrder, int drawCount) =>
        new(KlondikePosition.FromFileOrder(fileOrder), drawCount);

    public int DrawCount { get; }

    /// <summary>The cards in the stock and waste, one bit a card number.</summary>
    internal ulong TalonCards => talonCards;

    public bool IsWon => foundationTotal == CardNumber.Count;

    public int StockCount => talonCount - cursor;

    public int WasteCount => cursor;

    /// <summary>The playable waste card, or −1 when the waste is empty.</summary>
    public int WasteTop => cursor > 0 ? talon[cursor - 1] : -1;

    public int ColumnLength(int column) => length[column];

    public int FaceDownCount(int column) => faceDown[column];

    public int CardAt(int column, int index) => cells[column * ColumnCapacity + index];

    public int FoundationHeight(int suit) => foundation[suit];

    /// <summary>
    /// Identity for the transposition table. Columns are summed so their order does not count, and
    /// the cursor is folded to the positions that leave the same cards reachable by tapping.
    /// </summary>
    public ulong Hash()
    {
        // The talon's cards are not hashed: they are whatever columns and foundations lack, and
        // their order never changes within a deal. Hashes therefore compare only positions of one
        // deal, and the draw count is not part of them.
        var hash = foundationKey + ZobristKeys.Cursor[CanonicalCursor()];
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            // Adding keeps equal columns, such as two empty ones, from cancelling out as they
            // would under XOR.
            hash += ZobristKeys.Mix(columnKey[c]);
        }

        return hash == 0 ? 1 : hash;
    }

    /// <summary>Every legal move, waste plays folded with the taps that reach them.</summary>
    public IReadOnlyList<PlayMove> LegalMoves()
    {
        var list = new MoveList();
        MoveGenerator.Generate(this, list, prune: false);
        return list.ToArray();
    }

    /// <summary>Plays a move that is legal here (one of <see cref="LegalMoves"/>); it is not checked.</summary>
    public void Apply(in PlayMove move)
    {
        var flipped = false;
        // Must be read before the switch, because TakeFromTalon moves the cursor.
        var previousCursor = cursor;
        switch (move.Kind)
        {
            case SolverMoveKind.ColumnToColumn:
                MoveRun(move.From, move.FromIndex, move.To);
                flipped = FlipIfExposed(move.From);
                break;
            case SolverMoveKind.ColumnToFoundation:
                PopCard(move.From);
                Raise(CardNumber.Suit(move.Card));
                flipped = FlipIfExposed(move.From);
                break;
            case SolverMoveKind.FoundationToColumn:
                Lower(CardNumber.Suit(move.Card));
                PushCard(move.To, move.Card);
                break;
            case SolverMoveKind.WasteToColumn:
                TakeFromTalon(move.FromIndex);
                PushCard(move.To, move.Card);
                break;
            case SolverMoveKind.WasteToFoundation:
                TakeFromTalon(move.FromIndex);
                Raise(CardNumber.Suit(move.Card));
                break;
            default:
                throw new ArgumentException($"{move.Kind} is not a search move.", nameof(move));
        }

        if (undoCount == undo.Length)
        {
            Array.Resize(ref undo, undo.Length * 2);
        }

        // Recorded only after the move has gone through, so a refused kind leaves both the
        // position and the history unchanged.
        undo[undoCount++] = new UndoRecord(move, previousCursor, flipped);
    }

    /// <summary>Takes back the last move applied.</summary>
    public void Undo()
    {
        if (undoCount == 0)
        {
            throw new InvalidOperationException("Nothing to undo.");
        }

        var (move, previousCursor, flipped) = undo[--undoCount];
        switch (move.Kind)
        {
            case SolverMoveKind.ColumnToColumn:
                if (flipped)
                {
                    SetFaceDown(move.From, faceDown[move.From] + 1);
                }

                // The run is now the top Count cards of the target: with 9 cards there and a Count
                // of 2, it starts at index 7.
                MoveRun(move.To, length[move.To] - move.Count, move.From);
                break;
            case SolverMoveKind.ColumnToFoundation:
                if (flipped)
                {
                    SetFaceDown(move.From, faceDown[move.From] + 1);
                }

                Lower(CardNumber.Suit(move.Card));
                PushCard(move.From, move.Card);
                break;
            case SolverMoveKind.FoundationToColumn:
                PopCard(move.To);
                Raise(CardNumber.Suit(move.Card));
                break;
            case SolverMoveKind.WasteToColumn:
                PopCard(move.To);
                ReturnToTalon(move.FromIndex, move.Card);
                break;
            case SolverMoveKind.WasteToFoundation:
                Lower(CardNumber.Suit(move.Card));
                ReturnToTalon(move.FromIndex, move.Card);
                break;
        }

        // Comes last and covers all kinds; ReturnToTalon leaves the cursor alone, and the taps
        // folded into a waste play cannot be worked out from its index.
        cursor = previousCursor;
    }

    /// <summary>Adds the player's steps for a move made from this position: the taps it needs, then the move.</summary>
    public void AppendSteps(in PlayMove move, List<SolverMove> steps)
    {
        if (move.From == PileCode.Waste)
        {
            var n = talonCount;
            var target = move.FromIndex + 1;
            var position = cursor;
            // In draw three with 10 talon cards, cursor 4 and target 3, the cursor runs 4, 7, 10,
            // then 0 by a recycle, then 3: two draws, a recycle and a draw.
            for (var taps = 0; position != target; taps++)
            {
                // Even in draw one, running to the end, recycling and running through again takes
                // at most 2n + 1 taps, so going past this bound means the target never comes up.
                if (taps > 2 * n + 2)
                {
                    throw new ArgumentException($"Talon index {move.FromIndex} cannot be reached by tapping.", nameof(move));
                }

                if (position == n)
                {
                    steps.Add(new SolverMove(SolverMoveKind.Recycle, PileCode.Waste, 0, PileCode.Stock, talon[0], n));
                    position = 0;
                }
                else
                {
                    var drawn = Math.Min(DrawCount, n - position);
                    // The stock index counts from the last card to be drawn, the reverse of talon
                    // order: with n = 10 and position 3, drawing 3 leaves 4 cards, so the drawn
                    // ones start at index 4. The card named is the new waste top.
                    steps.Add(new SolverMove(
                        SolverMoveKind.Draw, PileCode.Stock, n - position - drawn, PileCode.Waste, talon[position + drawn - 1], drawn));
                    position += drawn;
                }
            }
        }

        steps.Add(new SolverMove(move.Kind, move.From, move.FromIndex, move.To, move.Card, move.Count));
    }

    public KlondikePosition ToPosition()
    {
        var columns = new ColumnSetup[PileCode.ColumnCount];
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var cards = new int[length[c]];
            for (var i = 0; i < cards.Length; i++)
            {
                cards[i] = CardAt(c, i);
            }

            columns[c] = new ColumnSetup(cards[..faceDown[c]], cards[faceDown[c]..]);
        }

        var talonList = talon[..talonCount].Select(card => (int)card).ToArray();
        // Stock is passed before waste, although the waste comes first in the talon. The lists are
        // fresh copies, so later moves do not alter the result.
        return new KlondikePosition(columns, foundation.ToArray(), talonList[cursor..], talonList[..cursor]);
    }

    /// <summary>
    /// Talon indexes + 1 (cursor values) whose card can be brought to the waste top by tapping,
    /// nearest first. In draw three only every third position comes up, counted from the cursor
    /// and, after a recycle, from the start.
    /// </summary>
    internal int ReachableTalonTargets(Span<int> targets)
    {
        var n = talonCount;
        if (n == 0)
        {
            return 0;
        }

        Span<bool> seen = stackalloc bool[n + 1];
        var count = 0;
        var position = cursor;
        // Stops at the first repeated cursor value, so each target is listed once and targets
        // needs room for at most n entries. Value 0 is passed through but not listed, as the waste
        // is then empty.
        while (!seen[position])
        {
            seen[position] = true;
            if (position > 0)
            {
                targets[count++] = position;
            }

            // The last draw may be short: in draw three with n = 10, 9 goes to 10, and only then
            // does a recycle lead to 0.
            position = position == n ? 0 : Math.Min(position + DrawCount, n);
        }

        return count;
    }

    internal bool CanRaise(int card) => foundation[CardNumber.Suit(card)] == CardNumber.Rank(card) - 1;

    /// <summary>
    /// The column must not be empty, since a length of 0 would point before its first cell.
    /// </summary>
    internal int TopCard(int column) => cells[column * ColumnCapacity + length[column] - 1];

    /// <summary>
    /// From a multiple of the draw count, or from the end, tapping reaches the same cards as from
    /// 0. In draw three with 10 cards, cursor 6 reaches 6, 9, 10 and 3, just as 0 does, while 4
    /// also reaches 4 and 7 and stays distinct. In draw one the result is always 0.
    /// </summary>
    private int CanonicalCursor() =>
        cursor % DrawCount == 0 || cursor == talonCount ? 0 : cursor;

    private void PushCard(int column, int card)
    {
        var index = length[column]++;
        cells[column * ColumnCapacity + index] = (byte)card;
        columnKey[column] ^= ZobristKeys.CardAt[card * ColumnCapacity + index];
    }

    private void PopCard(int column)
    {
        var index = --length[column];
        var card = cells[column * ColumnCapacity + index];
        columnKey[column] ^= ZobristKeys.CardAt[card * ColumnCapacity + index];
    }

    private void MoveRun(int from, int fromIndex, int to)
    {
        var end = length[from];
        for (var i = fromIndex; i < end; i++)
        {
            var card = cells[from * ColumnCapacity + i];
            // A card's key depends on its index, so it is taken out for the old place here and put
            // in for the new one by PushCard.
            columnKey[from] ^= ZobristKeys.CardAt[card * ColumnCapacity + i];
            PushCard(to, card);
        }

        length[from] = fromIndex;
    }

    private bool FlipIfExposed(int column)
    {
        // Equal lengths mean that no face-up card is left. With 3 cards, all face down, the count
        // drops to 2 and the card at index 2 is turned up. The result goes into the undo record,
        // as the position alone does not show whether a flip took place.
        if (faceDown[column] == 0 || length[column] != faceDown[column])
        {
            return false;
        }

        SetFaceDown(column, faceDown[column] - 1);
        return true;
    }

    private void SetFaceDown(int column, int count)
    {
        columnKey[column] ^= ZobristKeys.FaceDownCount[faceDown[column]] ^ ZobristKeys.FaceDownCount[count];
        faceDown[column] = count;
    }

    private void Raise(int suit)
    {
        // Each suit has 14 keys, for heights 0..13, so suit 2 at height 5 uses entry 33. The old
        // height's key goes out before the count changes and the new one goes in after.
        foundationKey ^= ZobristKeys.FoundationHeight[suit * 14 + foundation[suit]];
        foundation[suit]++;
        foundationKey ^= ZobristKeys.FoundationHeight[suit * 14 + foundation[suit]];
        foundationTotal++;
    }

    private void Lower(int suit)
    {
        foundationKey ^= ZobristKeys.FoundationHeight[suit * 14 + foundation[suit]];
        foundation[suit]--;
        foundationKey ^= ZobristKeys.FoundationHeight[suit * 14 + foundation[suit]];
        foundationTotal--;
    }

    private void TakeFromTalon(int index)
    {
        // The bit must be cleared before the copy overwrites talon[index].
        talonCards &= ~(1UL << talon[index]);
        talonCount--;
        // The count is already lowered, so it gives the number of cards behind the gap: taking
        // index 5 of 10 shifts 4 cards down.
        Array.Copy(talon, index + 1, talon, index, talonCount - index);
        // The cards before the one played remain the waste, and the card that followed it is the
        // next to draw.
        cursor = index;
    }

    private void ReturnToTalon(int index, int card)
    {
        // Opens the gap while talonCount is still the smaller count; raising it first would copy
        // one entry too many.
        Array.Copy(talon, index, talon, index + 1, talonCount - index);
        talon[index] = (byte)card;
        talonCards |= 1UL << card;
        talonCount++;
    }

    private readonly record struct UndoRecord(PlayMove Move, int PreviousCursor, bool Flipped);
}
