using System.Diagnostics;

namespace Solitaire.Solver;

/// <summary>The nodes one solve has searched so far, against its node and time limits.</summary>
internal sealed class NodeBudget(SolverLimits limits)
{
    private const int TimeCheckInterval = 4096;
    private readonly Stopwatch? clock = limits.TimeLimit is null ? null : Stopwatch.StartNew();

    public long Nodes { get; private set; }

    /// <summary>Counts one node; false once a limit is reached.</summary>
    public bool Spend()
    {
        Nodes++;
        return Nodes < limits.NodeLimit
            && (clock is null || Nodes % TimeCheckInterval != 0 || clock.Elapsed < limits.TimeLimit);
    }
}
