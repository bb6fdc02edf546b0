using System.Diagnostics;
using Solitaire.Solver;

namespace Solitaire.Tools.DealTester;

/// <summary>
/// Solves a batch of seeded random deals on every core (results stay in deal order) and replays
/// every winning line through the <see cref="LineChecker"/>.
/// </summary>
public static class DealSurvey
{
    public static SurveySummary Run(int count, int seed, int drawCount, SolverLimits limits, Action? dealFinished = null)
    {
        var deals = DealShuffler.Deals(count, seed);
        var results = new SolveResult[count];
        var times = new TimeSpan[count];
        var rejected = 0;
        using var solvers = new ThreadLocal<KlondikeSolver>(() => new KlondikeSolver());
        Parallel.For(0, count, i =>
        {
            var clock = Stopwatch.StartNew();
            results[i] = solvers.Value!.Solve(deals[i], drawCount, limits);
            times[i] = clock.Elapsed;
            if (results[i].Outcome == SolverOutcome.Winnable && !LineChecker.Check(deals[i], drawCount, results[i].Moves).IsLegalWin)
            {
                Interlocked.Increment(ref rejected);
            }

            dealFinished?.Invoke();
        });

        var worst = 0;
        for (var i = 1; i < count; i++)
        {
            if (times[i] > times[worst])
            {
                worst = i;
            }
        }

        return new SurveySummary(
            results.Count(r => r.Outcome == SolverOutcome.Winnable),
            results.Count(r => r.Outcome == SolverOutcome.Unwinnable),
            results.Count(r => r.Outcome == SolverOutcome.Undecided),
            count == 0 ? TimeSpan.Zero : TimeSpan.FromTicks(times.Sum(t => t.Ticks) / count),
            count == 0 ? TimeSpan.Zero : times[worst],
            worst,
            results.Sum(r => r.NodesSearched),
            rejected);
    }
}
