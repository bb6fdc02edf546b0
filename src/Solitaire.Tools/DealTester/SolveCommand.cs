using Solitaire.Solver;

namespace Solitaire.Tools.DealTester;

public static class SolveCommand
{
    public static int Run(int[] fileOrder, int drawCount, SolverLimits limits, TextWriter output)
    {
        var result = new KlondikeSolver().Solve(fileOrder, drawCount, limits);
        output.WriteLine($"Outcome: {result.Outcome}");
        output.WriteLine($"Nodes: {result.NodesSearched}");
        output.WriteLine($"Moves: {result.Moves.Count}");
        for (var i = 0; i < result.Moves.Count; i++)
        {
            output.WriteLine($"{i + 1,4}. {result.Moves[i]}");
        }

        return 0;
    }
}
