namespace Solitaire.Solver;

/// <summary>
/// Answers whether a position can still be won, off the calling thread and within limits. The
/// position is copied when the check is asked for, so the caller may change its table at once. A
/// cancelled check (the player moved on) ends with <see cref="OperationCanceledException"/>, never
/// with an answer, even when the search had finished. Checks share one solver and run one at a time,
/// in the order asked; a superseded check gives way within a few thousand nodes of its cancellation.
/// </summary>
public sealed class WinnableCheck
{
    private readonly KlondikeSolver solver;
    private readonly Lock queue = new();
    private Task tail = Task.CompletedTask;

    /// <param name="limits">The budget of one check; <see cref="DefaultLimits"/> when null.</param>
    /// <param name="tableBits">Log2 of the solver's largest transposition table (16 bytes a slot).</param>
    public WinnableCheck(SolverLimits? limits = null, int tableBits = 22)
    {
        Limits = limits ?? DefaultLimits;
        solver = new KlondikeSolver(tableBits);
    }

    // Enough of a search to reach every part of the solver's code, and quick.
    private const long PreparingNodes = 20_000;

    /// <summary>
    /// Searches a fixed deal a little on a pool thread, with a solver of its own, so that the code of a check
    /// is loaded and compiled before the first check that matters. Its answer means nothing.
    /// </summary>
    public static Task Prepare() => Task.Run(() =>
    {
        var check = new WinnableCheck(new SolverLimits(PreparingNodes), tableBits: 14);
        return check.CheckAsync(KlondikePosition.FromFileOrder([.. Enumerable.Range(0, CardNumber.Count)]), 1);
    });

    /// <summary>Half a second or ten million nodes, whichever ends first.</summary>
    public static SolverLimits DefaultLimits { get; } = new(10_000_000, TimeSpan.FromSeconds(0.5));

    public SolverLimits Limits { get; }

    /// <summary>
    /// Starts a check on a pool thread. <paramref name="recyclesLeft"/> is how many more times the
    /// waste may be turned back into the stock (null: no limit, as outside Vegas). Throws
    /// <see cref="ArgumentException"/> here, on the calling thread, for a position that is not a
    /// legal table.
    /// </summary>
    public Task<WinnableAnswer> CheckAsync(
        KlondikePosition position, int drawCount, CancellationToken cancellationToken = default, int? recyclesLeft = null)
    {
        var snapshot = Snapshot(position, drawCount, recyclesLeft);
        lock (queue)
        {
            // Each check waits for the one before it to end, however that ends, so the solver is
            // never used by two at once and checks answer in the order they were asked.
            var previous = tail;
            var check = Task.Run(async () =>
            {
                await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                return Run(snapshot, drawCount, recyclesLeft, cancellationToken);
            });
            tail = check;
            return check;
        }
    }

    private WinnableAnswer Run(KlondikePosition position, int drawCount, int? recyclesLeft, CancellationToken cancellationToken)
    {
        var result = solver.Solve(position, drawCount, Limits, cancellationToken);

        // An answer that arrives after the position has moved on belongs to no position any more.
        cancellationToken.ThrowIfCancellationRequested();

        // The solver assumes unlimited recycles. A loss stays a loss with fewer, but a win counts
        // only when its line keeps within the recycles left.
        if (result.Outcome == SolverOutcome.Winnable && recyclesLeft is { } left
            && result.Moves.Count(move => move.Kind == SolverMoveKind.Recycle) > left)
        {
            return new WinnableAnswer(SolverOutcome.Undecided, [], result.NodesSearched);
        }

        return new WinnableAnswer(result.Outcome, result.Moves, result.NodesSearched);
    }

    private static KlondikePosition Snapshot(KlondikePosition position, int drawCount, int? recyclesLeft)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (drawCount is not (1 or 3))
        {
            throw new ArgumentOutOfRangeException(nameof(drawCount), drawCount, "Draw count is 1 or 3.");
        }

        if (recyclesLeft < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(recyclesLeft), recyclesLeft, "Recycles left cannot be negative.");
        }

        position.Validate();
        return new KlondikePosition(
            [.. position.Columns.Select(column => new ColumnSetup([.. column.FaceDown], [.. column.FaceUp]))],
            [.. position.FoundationHeights],
            [.. position.Stock],
            [.. position.Waste]);
    }
}
