namespace Solitaire.Solver;

/// <summary><paramref name="Moves"/> is the full winning line when winnable, otherwise empty.</summary>
public sealed record SolveResult(SolverOutcome Outcome, IReadOnlyList<SolverMove> Moves, long NodesSearched);
