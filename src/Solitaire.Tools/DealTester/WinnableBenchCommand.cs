using System.Globalization;
using Solitaire.Solver;

namespace Solitaire.Tools.DealTester;

public static class WinnableBenchCommand
{
    /// <summary>Returns 1 when a winning line fails the line checker.</summary>
    public static int Run(int count, int seed, int drawCount, int minMoves, int maxMoves, SolverLimits limits, bool json, TextWriter output)
    {
        var s = WinnableBench.Run(count, seed, drawCount, minMoves, maxMoves, limits);
        var time = limits.TimeLimit is { } limit ? $"{limit.TotalMilliseconds:0} ms or " : "";
        output.WriteLine($"Positions    {s.Positions} (seed {seed}, draw {drawCount}, {minMoves}..{maxMoves} random moves in, {time}{limits.NodeLimit} nodes a check)");
        output.WriteLine($"Answers      winnable {s.Winnable:F1} %, unwinnable {s.Unwinnable:F1} %, undecided {s.Undecided:F1} %");
        output.WriteLine($"Time to      median {s.MedianMs:F2} ms, 95th percentile {s.P95Ms:F2} ms, worst {s.MaxMs:F1} ms");
        output.WriteLine($"Peak memory  {s.PeakMB:F0} MB");
        output.WriteLine($"Bad lines    {s.RejectedLines}");
        if (json)
        {
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{{\"positions\": {s.Positions}, \"winnable\": {s.Winnable:0.##}, \"unwinnable\": {s.Unwinnable:0.##}, \"undecided\": {s.Undecided:0.##}, "
                + $"\"medianMs\": {s.MedianMs:0.###}, \"p95Ms\": {s.P95Ms:0.###}, \"maxMs\": {s.MaxMs:0.###}, \"peakMB\": {s.PeakMB:0.#}}}"));
        }

        return s.RejectedLines == 0 ? 0 : 1;
    }
}
