using Solitaire.Solver;
using Solitaire.Tools.DealTester;

namespace Solitaire.Tests.DealTester;

public class KlondikeSolverTests
{
    private static readonly SolverLimits Generous = new(200_000);

    [Fact]
    public void OneCardLeftIsPlayedStraightUp()
    {
        var position = TestPositions.Build(["", "", "", "KS"], [13, 13, 13, 12]);

        var result = new KlondikeSolver().Solve(position, 1, Generous);

        Assert.Equal(SolverOutcome.Winnable, result.Outcome);
        Assert.Equal([new SolverMove(SolverMoveKind.ColumnToFoundation, 3, 0, PileCode.Foundation(3), TestPositions.Card("KS"), 1)], result.Moves);
    }

    [Fact]
    public void DrawThreeWithTwoStockCardsDrawsBothInOneTap()
    {
        var position = TestPositions.Build([], [13, 13, 13, 11], stock: "KS QS");

        var result = new KlondikeSolver().Solve(position, 3, Generous);

        SolverMove[] expected =
        [
            new(SolverMoveKind.Draw, PileCode.Stock, 0, PileCode.Waste, TestPositions.Card("QS"), 2),
            new(SolverMoveKind.WasteToFoundation, PileCode.Waste, 1, PileCode.Foundation(3), TestPositions.Card("QS"), 1),
            new(SolverMoveKind.WasteToFoundation, PileCode.Waste, 0, PileCode.Foundation(3), TestPositions.Card("KS"), 1),
        ];
        Assert.Equal(expected, result.Moves);
    }

    [Fact]
    public void RecyclingBringsTheFirstDrawnCardBackOnTop()
    {
        var position = TestPositions.Build(["KS"], [13, 13, 13, 9], stock: "JS QS TS");
        int Card(string name) => TestPositions.Card(name);

        var result = new KlondikeSolver().Solve(position, 1, Generous);

        SolverMove[] expected =
        [
            new(SolverMoveKind.Draw, PileCode.Stock, 2, PileCode.Waste, Card("JS"), 1),
            new(SolverMoveKind.Draw, PileCode.Stock, 1, PileCode.Waste, Card("QS"), 1),
            new(SolverMoveKind.Draw, PileCode.Stock, 0, PileCode.Waste, Card("TS"), 1),
            new(SolverMoveKind.WasteToFoundation, PileCode.Waste, 2, PileCode.Foundation(3), Card("TS"), 1),
            new(SolverMoveKind.Recycle, PileCode.Waste, 0, PileCode.Stock, Card("JS"), 2),
            new(SolverMoveKind.Draw, PileCode.Stock, 1, PileCode.Waste, Card("JS"), 1),
            new(SolverMoveKind.WasteToFoundation, PileCode.Waste, 0, PileCode.Foundation(3), Card("JS"), 1),
            new(SolverMoveKind.Draw, PileCode.Stock, 0, PileCode.Waste, Card("QS"), 1),
            new(SolverMoveKind.WasteToFoundation, PileCode.Waste, 0, PileCode.Foundation(3), Card("QS"), 1),
            new(SolverMoveKind.ColumnToFoundation, 0, 0, PileCode.Foundation(3), Card("KS"), 1),
        ];
        Assert.Equal(expected, result.Moves);
        Assert.True(LineChecker.Check(position, 1, result.Moves).IsLegalWin);
    }

    [Fact]
    public void FoundationCardComesBackDownToFreeABuriedCard()
    {
        // 5H must leave 4H, and both black sixes that could take it are on their foundations.
        var position = TestPositions.Build(
            ["4H | 5H", "7D"],
            [6, 3, 6, 6],
            stock: "6H 7H 8H 9H TH JH QH KH 8D 9D TD JD QD KD 7C 8C 9C TC JC QC KC 7S 8S 9S TS JS QS KS");

        var result = new KlondikeSolver().Solve(position, 1, Generous);

        Assert.Equal(SolverOutcome.Winnable, result.Outcome);
        Assert.Contains(result.Moves, move => move.Kind == SolverMoveKind.FoundationToColumn);
        Assert.True(LineChecker.Check(position, 1, result.Moves).IsLegalWin);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void BuriedAcesAreReportedLost(int drawCount)
    {
        // The tops take nothing but the stock's 4S and 3H, and every ace is face down.
        string[] tops = ["KC", "KH", "KD", "KS", "5C", "5H", "5D"];
        var placed = tops.Concat(["4S", "3H"]).Select(TestPositions.Card).ToHashSet();
        var buried = Enumerable.Range(0, CardNumber.Count).Where(card => !placed.Contains(card)).ToArray();
        var columns = new ColumnSetup[PileCode.ColumnCount];
        for (int c = 0, next = 0; c < columns.Length; c++)
        {
            var depth = c == 0 ? 7 : 6;
            columns[c] = new ColumnSetup(buried[next..(next + depth)], [TestPositions.Card(tops[c])]);
            next += depth;
        }

        var position = new KlondikePosition(columns, [0, 0, 0, 0], TestPositions.CardList("3H 4S"), []);

        var result = new KlondikeSolver().Solve(position, drawCount, Generous);

        Assert.Equal(SolverOutcome.Unwinnable, result.Outcome);
        Assert.Empty(result.Moves);
        Assert.InRange(result.NodesSearched, 0, 100);
    }

    [Fact]
    public void NodeLimitLeavesTheDealUndecided()
    {
        var result = new KlondikeSolver().Solve(DealShuffler.Deals(1, 1)[0], 1, new SolverLimits(5));

        Assert.Equal(SolverOutcome.Undecided, result.Outcome);
        Assert.Empty(result.Moves);
        Assert.Equal(5, result.NodesSearched);
    }

    [Fact]
    public void ACancelledSolveEndsWithoutAnAnswer()
    {
        // Seeded deal 24 stays undecided for millions of nodes, so the cancellation lands mid-search,
        // and a cancelled search must not pass for an undecided one.
        var deal = TestPositions.SeededDeal(24);
        using var moved = new CancellationTokenSource();
        moved.CancelAfter(TimeSpan.FromMilliseconds(20));

        Assert.ThrowsAny<OperationCanceledException>(() => new KlondikeSolver(tableBits: 18).Solve(deal, 1, new SolverLimits(3_000_000), moved.Token));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void EveryWinningLineOnRandomDealsReplaysToAWin(int drawCount)
    {
        var solver = new KlondikeSolver(tableBits: 18);
        var won = 0;
        foreach (var deal in DealShuffler.Deals(8, 2024))
        {
            var result = solver.Solve(deal, drawCount, Generous);
            if (result.Outcome != SolverOutcome.Winnable)
            {
                continue;
            }

            var check = LineChecker.Check(deal, drawCount, result.Moves);
            Assert.True(check.IsLegalWin, check.Problem);
            won++;
        }

        Assert.True(won >= 4, $"only {won} of 8 deals won");
    }

    [Fact]
    public void SolvingIsRepeatable()
    {
        var deal = DealShuffler.Deals(1, 1)[0];
        var reused = new KlondikeSolver(tableBits: 18);
        reused.Solve(DealShuffler.Deals(1, 3)[0], 3, new SolverLimits(20_000));

        var first = new KlondikeSolver(tableBits: 18).Solve(deal, 3, Generous);
        var second = reused.Solve(deal, 3, Generous);

        Assert.Equal(SolverOutcome.Winnable, first.Outcome);
        Assert.Equal(first.Outcome, second.Outcome);
        Assert.Equal(first.NodesSearched, second.NodesSearched);
        Assert.Equal(first.Moves, second.Moves);
    }
}
