namespace Solitaire.Tools.Fuzz;

/// <summary>A fuzz run: every game's result, in seed order.</summary>
public sealed record FuzzSummary(IReadOnlyList<FuzzGameResult> Games)
{
    public int Actions => Games.Sum(g => g.Actions);

    public IEnumerable<FuzzGameResult> Violations => Games.Where(g => g.Violation != null);

    public int ViolationCount => Violations.Count();
}
