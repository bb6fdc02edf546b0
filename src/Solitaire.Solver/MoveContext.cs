namespace Solitaire.Solver;

/// <summary>
/// One position's moves, with the pruning rules. Each rule lets a kind of move wait until it is
/// needed, so the move is made only when what it waits for could follow:
/// <list type="bullet">
/// <item>A run whose head lies on a face-up card can only go to that card's twin (same rank and
/// colour); the swap waits until the uncovered card can go up at once.</item>
/// <item>A run from the bottom of a column only empties it, and an empty column only takes a king:
/// it waits until no column is empty and a king could follow it in. A bottom king never moves to an
/// empty column, and of several empty columns only the first is used (columns are interchangeable).</item>
/// <item>Turning a card over waits until the turned card can be used: go up, take a card, or move
/// onto a parent in sight.</item>
/// <item>A column top, or in draw one a talon card, goes up when the next card of its suit could
/// follow, or when it turns over a usable card, empties a column a king could take, or uncovers a
/// card that can go up or take the top's twin.</item>
/// <item>A card brought down from a foundation, or in draw one played from the talon (where every
/// card stays in reach), waits until a card could be put on it. A safe card never comes down.</item>
/// </list>
/// Where two waiting moves wait on each other (a card to turn over whose parent is still in the
/// talon, say), the conditions accept cards that are merely in sight, so one of them can go first.
/// </summary>
internal ref struct MoveContext
{
    // Search order: turn cards over first (from the deepest column), then play from the talon.
    private const int RevealScore = 1000;
    private const int WasteToFoundationScore = 600;
    private const int WasteToColumnScore = 500;
    private const int EmptyColumnScore = 400;
    private const int SwapScore = 350;
    private const int ColumnToFoundationScore = 300;
    private const int FoundationToColumnScore = 100;

    // Where a card lies (the low bits), and whether it could start a move next.
    private const byte Hidden = 0;
    private const byte InColumn = 1;
    private const byte ColumnTop = 2;
    private const byte InReach = 3;
    private const byte FoundationTop = 4;
    private const byte NextToTurn = 5;
    private const byte Place = 7;
    private const byte MovesNext = 8;

    private readonly KlondikeState state;
    private readonly MoveList list;
    private readonly bool prune;
    private readonly ReadOnlySpan<int> targets;
    private readonly int firstEmpty;
    private readonly Span<byte> where;
    private readonly ReadOnlySpan<sbyte> topColumn;
    private bool kingCanEnter;

    public MoveContext(KlondikeState state, MoveList list, bool prune, ReadOnlySpan<int> targets, Span<byte> where, ReadOnlySpan<sbyte> topColumn)
    {
        this.topColumn = topColumn;
        this.state = state;
        this.list = list;
        this.prune = prune;
        this.targets = targets;
        firstEmpty = Array.IndexOf(state.length, 0);
        this.where = where;
        if (prune)
        {
            MapMovableCards();
        }
    }

    /// <summary>
    /// Where each card lies, whether a king could take an empty column, and which cards could start
    /// a move that the rules here let through next.
    /// </summary>
    private void MapMovableCards()
    {
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var bottom = c * KlondikeState.ColumnCapacity;
            var down = state.faceDown[c];
            for (var i = down; i < state.length[c]; i++)
            {
                where[state.cells[bottom + i]] = i == state.length[c] - 1 ? ColumnTop : InColumn;
            }

            if (down > 0)
            {
                where[state.cells[bottom + down - 1]] = NextToTurn;
                kingCanEnter |= CardNumber.Rank(state.cells[bottom + down]) == CardNumber.King;
            }
        }

        foreach (var target in targets)
        {
            var card = state.talon[target - 1];
            where[card] = InReach | MovesNext;
            kingCanEnter |= CardNumber.Rank(card) == CardNumber.King;
        }

        for (var suit = 0; suit < 4; suit++)
        {
            var height = state.foundation[suit];
            if (height > 0)
            {
                var card = CardNumber.Of(height, suit);
                var safe = MoveGenerator.IsSafeToRaise(state, card);
                where[card] = safe ? FoundationTop : (byte)(FoundationTop | MovesNext);
                kingCanEnter |= height == CardNumber.King && !safe;
            }
        }

        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var bottom = c * KlondikeState.ColumnCapacity;
            var down = state.faceDown[c];
            for (var i = down; i < state.length[c]; i++)
            {
                var movable = i > down ? state.CanRaise(state.cells[bottom + i - 1]) : down > 0 || kingCanEnter;
                if (movable)
                {
                    where[state.cells[bottom + i]] |= MovesNext;
                }
            }
        }
    }

    /// <summary>True when a card that fits on <paramref name="card"/> could be moved onto it next.</summary>
    private readonly bool CanBeCovered(int card)
    {
        var rank = CardNumber.Rank(card);
        if (rank == 1)
        {
            return false;
        }

        var (first, second) = CardNumber.IsRed(card) ? (0, 3) : (1, 2);
        return ((where[CardNumber.Of(rank - 1, first)] | where[CardNumber.Of(rank - 1, second)]) & MovesNext) != 0;
    }

    /// <summary>
    /// A card about to be turned over is worth turning now only if it could be used soon: go up,
    /// take a card, or move onto a parent that is in sight (face up, in reach, on a foundation, or
    /// itself about to be turned). Kings always qualify, as a column may be emptied for them.
    /// </summary>
    private readonly bool CanUseTurned(int card)
    {
        var rank = CardNumber.Rank(card);
        if (rank == CardNumber.King || state.CanRaise(card) || CanBeCovered(card))
        {
            return true;
        }

        var (first, second) = CardNumber.IsRed(card) ? (0, 3) : (1, 2);
        return where[CardNumber.Of(rank + 1, first)] != Hidden || where[CardNumber.Of(rank + 1, second)] != Hidden;
    }

    /// <summary>
    /// A foundation card comes down to be covered, or to dig out the card under it: some card of its
    /// suit, down to the first safe one, must have a card that could go on it.
    /// </summary>
    private readonly bool WorthBringingDown(int card)
    {
        var suit = CardNumber.Suit(card);
        for (var rank = CardNumber.Rank(card); rank >= 2; rank--)
        {
            var below = CardNumber.Of(rank, suit);
            if (below != card && MoveGenerator.IsSafeToRaise(state, below))
            {
                return false;
            }

            if (CanBeCovered(below))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The next card of the suit could follow this one up: it is in reach, face up (then at most
    /// one twin swap uncovers it) or about to be turned over.
    /// </summary>
    private readonly bool NextCanFollowUp(int card) =>
        CardNumber.Rank(card) < CardNumber.King && (where[card + 4] & Place) is InColumn or ColumnTop or InReach or NextToTurn;

    /// <summary>
    /// A column top that turns nothing over goes up for what comes next: the next card of its suit
    /// going up, or the face-up card it uncovers going up or taking the top's twin.
    /// </summary>
    private readonly bool WorthRaising(int column, int top)
    {
        if (NextCanFollowUp(top))
        {
            return true;
        }

        var length = state.length[column];
        var down = state.faceDown[column];
        if (length == 1)
        {
            return kingCanEnter;
        }

        var uncovered = state.cells[column * KlondikeState.ColumnCapacity + length - 2];
        if (length - 1 == down)
        {
            return CanUseTurned(uncovered);
        }

        if (state.CanRaise(uncovered))
        {
            return true;
        }

        var twin = CardNumber.Of(CardNumber.Rank(top), 3 - CardNumber.Suit(top));
        return (where[twin] & MovesNext) != 0;
    }

    public readonly void AddColumnMoves()
    {
        var cells = state.cells;
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var length = state.length[c];
            if (length == 0)
            {
                continue;
            }

            var down = state.faceDown[c];
            var bottom = c * KlondikeState.ColumnCapacity;
            var top = cells[bottom + length - 1];
            if (state.CanRaise(top) && (!prune || WorthRaising(c, top)))
            {
                var score = length - 1 == down && down > 0 ? RevealScore + down
                    : length == 1 ? EmptyColumnScore
                    : ColumnToFoundationScore;
                list.Add(new PlayMove(SolverMoveKind.ColumnToFoundation, c, length - 1, PileCode.Foundation(CardNumber.Suit(top)), top, 1), score);
            }

            for (var index = down; index < length; index++)
            {
                var head = cells[bottom + index];
                var isKing = CardNumber.Rank(head) == CardNumber.King;
                int score;
                if (index > down)
                {
                    if (prune && !state.CanRaise(cells[bottom + index - 1]))
                    {
                        continue;
                    }

                    score = SwapScore;
                }
                else if (down > 0)
                {
                    if (prune && !CanUseTurned(cells[bottom + down - 1]))
                    {
                        continue;
                    }

                    score = RevealScore + down;
                }
                else
                {
                    if (prune && (isKing || firstEmpty >= 0 || !kingCanEnter))
                    {
                        continue;
                    }

                    score = EmptyColumnScore;
                }

                var move = new PlayMove(SolverMoveKind.ColumnToColumn, c, index, 0, head, length - index);
                if (isKing)
                {
                    AddToEmptyColumns(move, score);
                }
                else
                {
                    AddToHolders(move, score);
                }
            }
        }
    }

    public readonly void AddTalonMoves()
    {
        var waitForCover = prune && state.DrawCount == 1;
        foreach (var target in targets)
        {
            var index = target - 1;
            var card = state.talon[index];
            if (state.CanRaise(card) && (!waitForCover || NextCanFollowUp(card)))
            {
                list.Add(new PlayMove(SolverMoveKind.WasteToFoundation, PileCode.Waste, index, PileCode.Foundation(CardNumber.Suit(card)), card, 1), WasteToFoundationScore);
            }

            if (waitForCover && !CanBeCovered(card))
            {
                continue;
            }

            var move = new PlayMove(SolverMoveKind.WasteToColumn, PileCode.Waste, index, 0, card, 1);
            if (CardNumber.Rank(card) == CardNumber.King)
            {
                AddToEmptyColumns(move, WasteToColumnScore);
            }
            else
            {
                AddToHolders(move, WasteToColumnScore);
            }
        }
    }

    public readonly void AddFoundationMoves()
    {
        for (var suit = 0; suit < 4; suit++)
        {
            var height = state.foundation[suit];
            if (height == 0)
            {
                continue;
            }

            var card = CardNumber.Of(height, suit);
            if (prune && (MoveGenerator.IsSafeToRaise(state, card) || !WorthBringingDown(card)))
            {
                continue;
            }

            var move = new PlayMove(SolverMoveKind.FoundationToColumn, PileCode.Foundation(suit), height - 1, 0, card, 1);
            if (height == CardNumber.King)
            {
                AddToEmptyColumns(move, FoundationToColumnScore);
            }
            else
            {
                AddToHolders(move, FoundationToColumnScore);
            }
        }
    }

    /// <summary>Adds the move onto each column whose top can hold the moved card, lower column first.</summary>
    private readonly void AddToHolders(PlayMove move, int score)
    {
        var rank = CardNumber.Rank(move.Card);
        if (rank == CardNumber.King)
        {
            return;
        }

        var (first, second) = CardNumber.IsRed(move.Card) ? (0, 3) : (1, 2);
        int a = topColumn[CardNumber.Of(rank + 1, first)], b = topColumn[CardNumber.Of(rank + 1, second)];
        if (a > b)
        {
            (a, b) = (b, a);
        }

        if (a >= 0)
        {
            list.Add(move with { To = a }, score);
        }

        if (b >= 0)
        {
            list.Add(move with { To = b }, score);
        }
    }

    private readonly void AddToEmptyColumns(PlayMove move, int score)
    {
        for (var d = firstEmpty; d >= 0 && d < PileCode.ColumnCount; d++)
        {
            if (state.length[d] == 0)
            {
                list.Add(move with { To = d }, score);
                if (prune)
                {
                    return;
                }
            }
        }
    }
}
