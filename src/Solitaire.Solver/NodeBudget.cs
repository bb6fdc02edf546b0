using System.Diagnostics;

namespace Solitaire.Solver;

/// <summary>The nodes one solve has searched so far, against its node and time limits and its cancellation.</summary>
internal sealed class NodeBudget(SolverLimits limits, CancellationToken cancellationToken = default)
{
    private const int CheckInterval = 4096;
    private readonly Stopwatch? clock = limits.TimeLimit is null ? null : Stopwatch.StartNew();
    private readonly bool watched = limits.TimeLimit is not null || cancellationToken.CanBeCanceled;

    public long Nodes { get; private set; }

    /// <summary>Counts one node; false once a limit is reached or the solve is cancelled.</summary>
    public bool Spend()
    {
        Nodes++;
        return Nodes < limits.NodeLimit
            && (!watched || Nodes % CheckInterval != 0 || InTime());
    }

    private bool InTime() =>
        !cancellationToken.IsCancellationRequested && (clock is null || clock.Elapsed < limits.TimeLimit);
}
