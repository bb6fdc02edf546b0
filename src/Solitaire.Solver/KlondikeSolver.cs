namespace Solitaire.Solver;

/// <summary>
/// Depth-first search over <see cref="KlondikeState"/> with an explicit stack, restarted on a Luby
/// schedule of node budgets, each pass after the first with its move order shuffled, so one bad
/// early choice cannot hold the whole time limit. Positions whose whole future has been searched
/// without a win are marked lost in the transposition table (a position closes together with the
/// cycle of positions it can get back to, found as in Tarjan's strongly connected components) and
/// every later pass skips them, so restarts do not repeat that work; a pass that closes the root
/// proves the deal lost. Positions <see cref="DeadlockCheck"/> condemns are marked lost unsearched.
/// In draw three the deal is also searched as a draw-one deal, pass for pass: every draw-three line
/// can be played in draw one, where taps reach every talon card, so a deal lost in draw one is lost
/// in draw three, and that proof is often far quicker. A draw-one win says nothing for draw three
/// and just ends that side.
/// Deterministic: the same deal and node limit give the same result. Not thread-safe; use one
/// solver per thread (it keeps its buffers between solves).
/// </summary>
public sealed class KlondikeSolver
{
    private const long DefaultPassUnit = 2048;
    // The draw-one side mostly either wins at once (and stops) or is the quicker proof of a loss.
    private const long DrawOneShare = 2;

    private readonly TranspositionTable table;
    private readonly TranspositionTable drawOneTable;
    private readonly bool prune;
    private readonly long passUnit;
    private readonly MoveList moves = new();
    private Frame[] frames = new Frame[256];
    private PlayMove[] path = new PlayMove[256];
    private ulong[] open = new ulong[1024];
    private int openCount;
    private long nextVisit;

    /// <param name="tableBits">Log2 of the largest transposition table (16 bytes a slot).</param>
    public KlondikeSolver(int tableBits = 23)
        : this(tableBits, prune: true)
    {
    }

    /// <summary>
    /// With <paramref name="prune"/> off every legal move is searched in one pass in generation
    /// order: the yardstick for the pruning. <paramref name="passUnit"/> is the node budget of the
    /// shortest passes.
    /// </summary>
    internal KlondikeSolver(int tableBits, bool prune, long passUnit = DefaultPassUnit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(passUnit, 1);
        table = new TranspositionTable(tableBits);
        drawOneTable = new TranspositionTable(tableBits - 1);
        this.prune = prune;
        this.passUnit = passUnit;
    }

    private enum PassEnd
    {
        Won,
        Lost,
        BudgetSpent,
        OutOfLimits,
    }

    public SolveResult Solve(IReadOnlyList<int> fileOrder, int drawCount, SolverLimits limits, CancellationToken cancellationToken = default) =>
        Solve(KlondikePosition.FromFileOrder(fileOrder), drawCount, limits, cancellationToken);

    /// <summary>
    /// Throws <see cref="OperationCanceledException"/> once <paramref name="cancellationToken"/> is
    /// cancelled (seen within a few thousand nodes), so a cancelled solve never passes for undecided.
    /// </summary>
    public SolveResult Solve(KlondikePosition position, int drawCount, SolverLimits limits, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(limits);
        cancellationToken.ThrowIfCancellationRequested();
        var state = new KlondikeState(position, drawCount);
        if (state.IsWon)
        {
            return new SolveResult(SolverOutcome.Winnable, [], 0);
        }

        if (prune && DeadlockCheck.IsDeadlocked(state))
        {
            return new SolveResult(SolverOutcome.Unwinnable, [], 0);
        }

        var budget = new NodeBudget(limits, cancellationToken);
        var drawOne = prune && drawCount == 3 ? new KlondikeState(position, 1) : null;
        table.Clear();
        drawOneTable.Clear();
        nextVisit = 0;
        for (var pass = 0; ; pass++)
        {
            var passBudget = prune ? Luby(pass + 1) * passUnit : long.MaxValue;
            switch (RunPass(state, table, budget, pass, passBudget, out var length))
            {
                case PassEnd.Won:
                    return new SolveResult(SolverOutcome.Winnable, ExpandLine(position, drawCount, length), budget.Nodes);
                case PassEnd.Lost:
                    return new SolveResult(SolverOutcome.Unwinnable, [], budget.Nodes);
                case PassEnd.OutOfLimits:
                    cancellationToken.ThrowIfCancellationRequested();
                    return new SolveResult(SolverOutcome.Undecided, [], budget.Nodes);
            }

            if (drawOne is null)
            {
                continue;
            }

            switch (RunPass(drawOne, drawOneTable, budget, pass, passBudget * DrawOneShare, out _))
            {
                case PassEnd.Won:
                    drawOne = null;
                    break;
                case PassEnd.Lost:
                    return new SolveResult(SolverOutcome.Unwinnable, [], budget.Nodes);
                case PassEnd.OutOfLimits:
                    cancellationToken.ThrowIfCancellationRequested();
                    return new SolveResult(SolverOutcome.Undecided, [], budget.Nodes);
            }
        }
    }

    /// <summary>1, 1, 2, 1, 1, 2, 4, 1, 1, 2, 1, 1, 2, 4, 8, …</summary>
    internal static long Luby(int i)
    {
        while (true)
        {
            var k = 1;
            while ((1L << k) - 1 < i)
            {
                k++;
            }

            if ((1L << k) - 1 == i)
            {
                return 1L << (k - 1);
            }

            i -= (1 << (k - 1)) - 1;
        }
    }

    /// <summary>One depth-first pass over <paramref name="state"/>, which it leaves as it found it unless the solve ends.</summary>
    private PassEnd RunPass(KlondikeState state, TranspositionTable visits, NodeBudget budget, int pass, long passBudget, out int length)
    {
        if (visits.IsCrowded)
        {
            visits.Purge();
        }

        var passStart = nextVisit;
        var passNodes = 0L;
        var shuffle = pass == 0 || !prune ? 0UL : ZobristKeys.Mix((ulong)pass * 0x9e3779b97f4a7c15UL);
        moves.Truncate(0);
        openCount = 0;
        var depth = 0;
        var hash = state.Hash();
        visits.TryVisit(hash, nextVisit, passStart, out _);
        OpenFrame(state, depth, hash, shuffle);
        length = 0;

        while (true)
        {
            ref var frame = ref frames[depth];
            if (frame.Next == frame.End)
            {
                if (frame.Low == frame.Visit)
                {
                    CloseCycle(visits, frame.OpenAt);
                }

                if (depth == 0)
                {
                    return PassEnd.Lost;
                }

                var low = frame.Low;
                moves.Truncate(frame.Start);
                depth--;
                state.Undo();
                if (low < frames[depth].Low)
                {
                    frames[depth].Low = low;
                }

                continue;
            }

            var move = moves[frame.Next++];
            state.Apply(move);
            passNodes++;
            if (state.IsWon)
            {
                path[depth] = move;
                length = depth + 1;
                UnwindTo(state, depth);
                return PassEnd.Won;
            }

            if (!budget.Spend())
            {
                return PassEnd.OutOfLimits;
            }

            if (passNodes >= passBudget || visits.IsCrowded)
            {
                UnwindTo(state, depth);
                return PassEnd.BudgetSpent;
            }

            hash = state.Hash();
            if (!visits.TryVisit(hash, nextVisit, passStart, out var known))
            {
                if (known != TranspositionTable.Lost && known < frame.Low)
                {
                    frame.Low = known;
                }

                state.Undo();
                continue;
            }

            if (prune && CanDeadlock(move, state.DrawCount) && DeadlockCheck.IsDeadlocked(state))
            {
                visits.MarkLost(hash);
                state.Undo();
                continue;
            }

            path[depth] = move;
            depth++;
            EnsureDepth(depth);
            OpenFrame(state, depth, hash, shuffle);
        }
    }

    /// <summary>
    /// Moves that cover a card or, in draw three, change which talon cards come up; the others
    /// almost never leave a position the check condemns, so it is not worth its time after them.
    /// </summary>
    private static bool CanDeadlock(in PlayMove move, int drawCount) =>
        move.Kind is SolverMoveKind.ColumnToColumn or SolverMoveKind.WasteToColumn
        || (move.Kind == SolverMoveKind.WasteToFoundation && drawCount == 3);

    private void OpenFrame(KlondikeState state, int depth, ulong hash, ulong shuffle)
    {
        if (openCount == open.Length)
        {
            Array.Resize(ref open, open.Length * 2);
        }

        var start = moves.Count;
        MoveGenerator.Generate(state, moves, prune, shuffle == 0 ? 0 : shuffle ^ hash);
        frames[depth] = new Frame(start, start, moves.Count, nextVisit, nextVisit, openCount);
        open[openCount++] = hash;
        nextVisit++;
    }

    /// <summary>Everything entered since the cycle's first position can reach no win: mark it lost.</summary>
    private void CloseCycle(TranspositionTable visits, int openAt)
    {
        for (var i = openAt; i < openCount; i++)
        {
            visits.MarkLost(open[i]);
        }

        openCount = openAt;
    }

    private static void UnwindTo(KlondikeState state, int depth)
    {
        for (var i = 0; i <= depth; i++)
        {
            state.Undo();
        }
    }

    private void EnsureDepth(int depth)
    {
        if (depth < frames.Length)
        {
            return;
        }

        Array.Resize(ref frames, frames.Length * 2);
        Array.Resize(ref path, path.Length * 2);
    }

    private List<SolverMove> ExpandLine(KlondikePosition position, int drawCount, int length)
    {
        var replay = new KlondikeState(position, drawCount);
        var line = new List<SolverMove>(length * 2);
        for (var i = 0; i < length; i++)
        {
            replay.AppendSteps(path[i], line);
            replay.Apply(path[i]);
        }

        return line;
    }

    /// <summary>One open position: its moves are moves[Start..End), the next to try at Next.</summary>
    private record struct Frame(int Start, int Next, int End, long Visit, long Low, int OpenAt);
}
