using Solitaire.Solver;

namespace Solitaire.Tests.DealTester;

public class DeadlockCheckTests
{
    // KC waits under JH; JH and JD can only leave onto a black queen or by going up, and both
    // queens, TH and TD all lie under one of the two jacks.
    private static readonly string[] JacksOverTheirParents = ["QS KC | JH", "QC TD TH | JD", "KS"];
    private static readonly int[] Heights = [11, 9, 9, 11];

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void JacksLyingOverTheirOwnParentsLoseTheDealBeforeAnyMove(int drawCount)
    {
        var position = TestPositions.Build(JacksOverTheirParents, Heights, "QH KH QD KD");

        var result = new KlondikeSolver(tableBits: 16).Solve(position, drawCount, new SolverLimits(100_000));

        Assert.True(DeadlockCheck.IsDeadlocked(new KlondikeState(position, drawCount)));
        Assert.Equal(SolverOutcome.Unwinnable, result.Outcome);
        Assert.Equal(0, result.NodesSearched);
        Assert.False(ExhaustiveSearch.IsWinnable(position, drawCount));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void WithOneQueenInTheStockTheJacksCanLeave(int drawCount)
    {
        var position = TestPositions.Build(["QS KC | JH", "TD TH | JD", "KS"], Heights, "QH KH QC QD KD");

        var result = new KlondikeSolver(tableBits: 16).Solve(position, drawCount, new SolverLimits(100_000));

        Assert.False(DeadlockCheck.IsDeadlocked(new KlondikeState(position, drawCount)));
        Assert.Equal(SolverOutcome.Winnable, result.Outcome);
        Assert.True(LineChecker.Check(position, drawCount, result.Moves).IsLegalWin);
    }
}
