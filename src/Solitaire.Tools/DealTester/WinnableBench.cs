using System.Diagnostics;
using Solitaire.Solver;

namespace Solitaire.Tools.DealTester;

/// <summary>
/// Times the "still winnable" check on mid-game positions: each seeded deal is played on by random
/// legal moves, then the position is asked about as the game would ask, through
/// <see cref="WinnableCheck.CheckAsync"/>, one position at a time. Winning lines are checked
/// afterwards, outside the timing.
/// </summary>
public static class WinnableBench
{
    public static WinnableBenchSummary Run(int count, int seed, int drawCount, int minMoves, int maxMoves, SolverLimits limits)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minMoves, maxMoves);
        var play = new Random(seed);
        var positions = DealShuffler.Deals(count, seed)
            .Select(deal => PlayOn(KlondikeState.FromFileOrder(deal, drawCount), play, play.Next(minMoves, maxMoves + 1)))
            .ToArray();

        var check = new WinnableCheck(limits);
        var answers = new WinnableAnswer[count];
        var millis = new double[count];
        for (var i = 0; i < count; i++)
        {
            var clock = Stopwatch.StartNew();
            answers[i] = check.CheckAsync(positions[i], drawCount).GetAwaiter().GetResult();
            millis[i] = clock.Elapsed.TotalMilliseconds;
        }

        var rejected = Enumerable.Range(0, count).Count(i =>
            answers[i].Outcome == SolverOutcome.Winnable && !LineChecker.Check(positions[i], drawCount, answers[i].Line).IsLegalWin);
        var sorted = millis.Order().ToArray();
        double Percentile(double p) => sorted[Math.Max(0, (int)Math.Ceiling(p * count) - 1)];
        double Share(SolverOutcome outcome) => 100.0 * answers.Count(answer => answer.Outcome == outcome) / count;
        return new WinnableBenchSummary(
            count,
            Share(SolverOutcome.Winnable),
            Share(SolverOutcome.Unwinnable),
            Share(SolverOutcome.Undecided),
            Percentile(0.5),
            Percentile(0.95),
            sorted[^1],
            Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0),
            rejected);
    }

    /// <summary>Up to <paramref name="moves"/> random legal moves, stopping early at a win or when none is left.</summary>
    private static KlondikePosition PlayOn(KlondikeState state, Random random, int moves)
    {
        for (var i = 0; i < moves && !state.IsWon; i++)
        {
            var legal = state.LegalMoves();
            if (legal.Count == 0)
            {
                break;
            }

            state.Apply(legal[random.Next(legal.Count)]);
        }

        return state.ToPosition();
    }
}
