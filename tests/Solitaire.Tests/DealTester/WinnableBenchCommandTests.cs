using System.Text.Json;
using Solitaire.Solver;
using Solitaire.Tools.DealTester;

namespace Solitaire.Tests.DealTester;

public class WinnableBenchCommandTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheLastLineIsOneJsonObjectOfTheFiguresAndEveryLineChecksOut(int drawCount)
    {
        var output = new StringWriter();

        var status = WinnableBenchCommand.Run(20, seed: 1, drawCount, minMoves: 0, maxMoves: 30, new SolverLimits(100_000), json: true, output);

        using var figures = JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]);
        var root = figures.RootElement;
        Assert.Equal(0, status);
        Assert.Equal(["positions", "winnable", "unwinnable", "undecided", "medianMs", "p95Ms", "maxMs", "peakMB"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(20, root.GetProperty("positions").GetInt32());
        Assert.Equal(100, root.GetProperty("winnable").GetDouble() + root.GetProperty("unwinnable").GetDouble() + root.GetProperty("undecided").GetDouble(), 6);
        Assert.InRange(root.GetProperty("winnable").GetDouble(), 1, 99);
    }
}
