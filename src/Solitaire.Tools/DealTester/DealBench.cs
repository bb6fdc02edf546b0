using System.Diagnostics;
using Solitaire.Solver;

namespace Solitaire.Tools.DealTester;

/// <summary>
/// Times the solver deal by deal under a per-deal time limit. Each thread has its own solver and
/// takes the next unsolved deal, so the times are per core. Winning lines are checked afterwards,
/// outside the timing.
/// </summary>
public static class DealBench
{
    /// <summary>High enough that the time limit always binds first.</summary>
    public const long NodeCap = 2_000_000_000;

    public static BenchSummary Run(IReadOnlyList<int[]> deals, int drawCount, TimeSpan limit, int threads)
    {
        ArgumentNullException.ThrowIfNull(deals);
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        var count = deals.Count;
        var results = new SolveResult[count];
        var millis = new double[count];
        var limits = new SolverLimits(NodeCap, limit);
        var next = -1;
        var workers = new Thread[Math.Min(threads, Math.Max(count, 1))];
        for (var t = 0; t < workers.Length; t++)
        {
            workers[t] = new Thread(() =>
            {
                var solver = new KlondikeSolver();
                for (var i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
                {
                    var clock = Stopwatch.StartNew();
                    results[i] = solver.Solve(deals[i], drawCount, limits);
                    millis[i] = clock.Elapsed.TotalMilliseconds;
                }
            });
            workers[t].Start();
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }

        var peakMB = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var rejected = 0;
        for (var i = 0; i < count; i++)
        {
            if (results[i].Outcome == SolverOutcome.Winnable && !LineChecker.Check(deals[i], drawCount, results[i].Moves).IsLegalWin)
            {
                rejected++;
            }
        }

        double Share(Func<int, bool> counts) => count == 0 ? 0 : 100.0 * Enumerable.Range(0, count).Count(counts) / count;
        bool Decided(int i) => results[i].Outcome != SolverOutcome.Undecided;
        var sorted = millis.Order().ToArray();
        double Percentile(double p) => count == 0 ? 0 : sorted[Math.Max(0, (int)Math.Ceiling(p * count) - 1)];
        return new BenchSummary(
            count,
            Share(Decided),
            Share(i => results[i].Outcome == SolverOutcome.Winnable),
            Share(i => results[i].Outcome == SolverOutcome.Unwinnable),
            Share(i => !Decided(i)),
            Share(i => Decided(i) && millis[i] <= 10),
            Share(i => Decided(i) && millis[i] <= 100),
            Share(i => Decided(i) && millis[i] <= 1000),
            Percentile(0.5),
            Percentile(0.95),
            count == 0 ? 0 : sorted[^1],
            peakMB,
            rejected);
    }
}
