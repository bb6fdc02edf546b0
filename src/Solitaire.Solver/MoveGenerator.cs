namespace Solitaire.Solver;

/// <summary>
/// Move generation for the search. With pruning on, a move is left out only when a winning line,
/// if there is one, can do without it, so exhausting the pruned moves still proves a deal lost.
/// Safe foundation moves are forced; the other rules (in <see cref="MoveContext"/>) let a move wait
/// until the moment it is needed.
/// A card is safe to put up when its rank is at most 2, or both opposite-colour cards one rank lower
/// and the other same-colour suit two ranks lower are up: every card that could ever sit on it,
/// directly or through cards brought back down, is then up already, and such cards only ever hold
/// each other. In draw three a talon card is never forced: taking a card out of the talon regroups
/// the later draws.
/// </summary>
internal static class MoveGenerator
{
    public static void Generate(KlondikeState state, MoveList list, bool prune, ulong shuffle = 0)
    {
        var start = list.Count;
        if (prune && AddSafeFoundationMove(state, list))
        {
            return;
        }

        Span<int> targets = stackalloc int[CardNumber.Count + 1];
        var targetCount = state.ReachableTalonTargets(targets);
        Span<byte> where = stackalloc byte[CardNumber.Count];
        Span<sbyte> topColumn = stackalloc sbyte[CardNumber.Count];
        topColumn.Fill(-1);
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            if (state.length[c] > 0)
            {
                topColumn[state.TopCard(c)] = (sbyte)c;
            }
        }

        var context = new MoveContext(state, list, prune, targets[..targetCount], where, topColumn);
        context.AddColumnMoves();
        context.AddTalonMoves();
        context.AddFoundationMoves();
        if (shuffle != 0)
        {
            list.Jitter(start, shuffle);
        }

        list.SortFrom(start);
    }

    internal static bool IsSafeToRaise(KlondikeState state, int card)
    {
        var rank = CardNumber.Rank(card);
        if (rank <= 2)
        {
            return true;
        }

        var suit = CardNumber.Suit(card);
        var heights = state.foundation;
        var opposite = CardNumber.IsRed(card) ? (First: 0, Second: 3) : (First: 1, Second: 2);
        return heights[opposite.First] >= rank - 1
            && heights[opposite.Second] >= rank - 1
            && heights[3 - suit] >= rank - 2;
    }

    private static bool AddSafeFoundationMove(KlondikeState state, MoveList list)
    {
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var length = state.length[c];
            if (length == 0)
            {
                continue;
            }

            var top = state.TopCard(c);
            if (state.CanRaise(top) && IsSafeToRaise(state, top))
            {
                list.Add(new PlayMove(SolverMoveKind.ColumnToFoundation, c, length - 1, PileCode.Foundation(CardNumber.Suit(top)), top, 1), 0);
                return true;
            }
        }

        if (state.DrawCount != 1)
        {
            return false;
        }

        for (var i = 0; i < state.talonCount; i++)
        {
            var card = state.talon[i];
            if (state.CanRaise(card) && IsSafeToRaise(state, card))
            {
                list.Add(new PlayMove(SolverMoveKind.WasteToFoundation, PileCode.Waste, i, PileCode.Foundation(CardNumber.Suit(card)), card, 1), 0);
                return true;
            }
        }

        return false;
    }
}
