namespace Solitaire.Solver;

/// <summary>
/// What a <see cref="WinnableCheck"/> found. <paramref name="Line"/> is a winning line from the
/// position when <paramref name="Outcome"/> is <see cref="SolverOutcome.Winnable"/>, otherwise empty.
/// </summary>
public sealed record WinnableAnswer(SolverOutcome Outcome, IReadOnlyList<SolverMove> Line, long NodesSearched)
{
    /// <summary>The first step of the winning line; null when there is none (or the game is already won).</summary>
    public SolverMove? NextMove => Line.Count > 0 ? Line[0] : null;
}
