using Solitaire.Solver;
using Solitaire.Tools.DealTester;

namespace Solitaire.Tests.DealTester;

public class LineCheckerTests
{
    private static readonly int[] Deal = DealShuffler.Deals(1, 1)[0];
    private static readonly Lazy<IReadOnlyList<SolverMove>>[] Lines =
        [new(() => Solve(1)), new(() => Solve(3))];

    private static IReadOnlyList<SolverMove> WinningLine(int drawCount) => Lines[drawCount / 3].Value;

    private static IReadOnlyList<SolverMove> Solve(int drawCount)
    {
        var result = new KlondikeSolver(tableBits: 18).Solve(Deal, drawCount, new SolverLimits(200_000));
        Assert.Equal(SolverOutcome.Winnable, result.Outcome);
        return result.Moves;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void SolverLineIsALegalWin(int drawCount)
    {
        var check = LineChecker.Check(Deal, drawCount, WinningLine(drawCount));

        Assert.True(check.IsLegalWin, check.Problem);
        Assert.Equal(-1, check.FailedMove);
    }

    [Theory]
    [InlineData("missing tap")]
    [InlineData("wrong destination")]
    [InlineData("wrong card")]
    [InlineData("wrong count")]
    [InlineData("wrong source index")]
    public void TamperedLineIsRejectedAtTheTamperedMove(string tampering)
    {
        var line = WinningLine(3).ToList();
        var at = tampering == "missing tap"
            ? line.FindIndex(move => move.Kind == SolverMoveKind.Draw)
            : line.FindIndex(move => move.Kind == SolverMoveKind.ColumnToColumn);
        var move = line[at];
        switch (tampering)
        {
            case "missing tap":
                line.RemoveAt(at);
                break;
            case "wrong destination":
                line[at] = move with { DestinationPile = (move.DestinationPile + 1) % PileCode.ColumnCount == move.SourcePile ? (move.DestinationPile + 2) % PileCode.ColumnCount : (move.DestinationPile + 1) % PileCode.ColumnCount };
                break;
            case "wrong card":
                line[at] = move with { Card = (move.Card + 4) % CardNumber.Count };
                break;
            case "wrong count":
                line[at] = move with { Count = move.Count + 1 };
                break;
            default:
                line[at] = move with { SourceIndex = move.SourceIndex + 1 };
                break;
        }

        var check = LineChecker.Check(Deal, 3, line);

        Assert.False(check.IsLegal);
        Assert.False(check.IsLegalWin);
        Assert.InRange(check.FailedMove, 0, at);
    }

    [Fact]
    public void LineStoppingShortIsLegalButNotAWin()
    {
        var line = WinningLine(1);

        var check = LineChecker.Check(Deal, 1, line.Take(line.Count - 1).ToList());

        Assert.True(check.IsLegal);
        Assert.False(check.IsWin);
    }

    [Theory]
    [InlineData("TS", true)]
    [InlineData("QS", false)]
    public void AfterARecycleTheFirstDrawnCardsComeUpFirst(string thirdDrawTop, bool legal)
    {
        var position = TestPositions.Build(["KS"], [13, 12, 13, 9], stock: "JS QS TS KH");
        int Card(string name) => TestPositions.Card(name);
        SolverMove[] line =
        [
            new(SolverMoveKind.Draw, PileCode.Stock, 1, PileCode.Waste, Card("TS"), 3),
            new(SolverMoveKind.Draw, PileCode.Stock, 0, PileCode.Waste, Card("KH"), 1),
            new(SolverMoveKind.Recycle, PileCode.Waste, 0, PileCode.Stock, Card("JS"), 4),
            new(SolverMoveKind.Draw, PileCode.Stock, 1, PileCode.Waste, Card(thirdDrawTop), 3),
        ];

        var check = LineChecker.Check(position, 3, line);

        Assert.Equal(legal, check.IsLegal);
    }
}
