namespace Solitaire.Solver;

public enum SolverOutcome
{
    Winnable,
    /// <summary>The whole search space was exhausted without a win.</summary>
    Unwinnable,
    /// <summary>A node or time limit stopped the search first.</summary>
    Undecided,
}
