namespace Solitaire.Solver;

/// <summary>Search budget. Tests use the node limit only, so results stay deterministic.</summary>
public sealed record SolverLimits(long NodeLimit, TimeSpan? TimeLimit = null)
{
    public static SolverLimits Default { get; } = new(5_000_000);
}
