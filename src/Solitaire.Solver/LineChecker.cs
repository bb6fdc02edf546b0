namespace Solitaire.Solver;

/// <summary>
/// Replays a line of <see cref="SolverMove"/>s step by step with every legality check, on a plain
/// model of its own (kept apart from the solver's so a fault there cannot vouch for itself).
/// </summary>
public static class LineChecker
{
    public static LineCheckResult Check(IReadOnlyList<int> fileOrder, int drawCount, IReadOnlyList<SolverMove> moves) =>
        Check(KlondikePosition.FromFileOrder(fileOrder), drawCount, moves);

    public static LineCheckResult Check(KlondikePosition position, int drawCount, IReadOnlyList<SolverMove> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        if (drawCount is not (1 or 3))
        {
            throw new ArgumentOutOfRangeException(nameof(drawCount), drawCount, "Draw count is 1 or 3.");
        }

        var table = new CheckedTable(position, drawCount);
        for (var i = 0; i < moves.Count; i++)
        {
            var problem = table.Play(moves[i]);
            if (problem is not null)
            {
                return new LineCheckResult(false, false, i, $"Move {i} ({moves[i]}): {problem}");
            }
        }

        return new LineCheckResult(true, table.IsWon, -1, table.IsWon ? null : "The line ends before every card is up.");
    }
}
