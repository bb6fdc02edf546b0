/*
 * Tests the asynchronous check that tells whether a Klondike position can still be won, and by
 * which next move. Small positions cover the possible outcomes: winnable, unwinnable and
 * undecided. The others cover timing: checks on one WinnableCheck take turns, so a hard position
 * keeps the solver busy while a test queues, cancels or changes something behind it.
 */
using Solitaire.Solver;
using Solitaire.Tests.DealTester;

namespace Solitaire.Tests.Solver;

public class WinnableCheckTests
{
    private static readonly SolverLimits Small = new(200_000);

    // A deal the solver cannot decide within millions of nodes, so a check on it runs until cancelled
    // (or, were cancellation lost, for many seconds and then with an answer the tests refuse).
    private static readonly KlondikePosition Hard = KlondikePosition.FromFileOrder(TestPositions.SeededDeal(24));
    /// <summary>
    /// Far more than Small allows, so a check on Hard is still running when the test cancels it.
    /// </summary>
    private static readonly SolverLimits Endless = new(30_000_000);

    /// <summary>
    /// In each row a single king is missing from the foundations. In the last one that king is
    /// still in the stock, so the expected next move is the draw and not the move up.
    /// </summary>
    public static TheoryData<string[], int[], string, string, int, SolverMove> OneMoveFromAWin => new()
    {
        { ["", "", "", "KS"], [13, 13, 13, 12], "", "", 1, new(SolverMoveKind.ColumnToFoundation, 3, 0, PileCode.Foundation(3), Card("KS"), 1) },
        { [], [13, 13, 12, 13], "", "KD", 3, new(SolverMoveKind.WasteToFoundation, PileCode.Waste, 0, PileCode.Foundation(2), Card("KD"), 1) },
        { [], [13, 12, 13, 13], "KH", "", 1, new(SolverMoveKind.Draw, PileCode.Stock, 0, PileCode.Waste, Card("KH"), 1) },
    };

    [Theory]
    [MemberData(nameof(OneMoveFromAWin))]
    public async Task APositionOneMoveFromAWinIsWinnableWithThatMove(string[] columns, int[] foundations, string stock, string waste, int drawCount, SolverMove move)
    {
        var position = TestPositions.Build(columns, foundations, stock, waste);

        var answer = await new WinnableCheck(Small).CheckAsync(position, drawCount);

        Assert.Equal(SolverOutcome.Winnable, answer.Outcome);
        Assert.Equal(move, answer.NextMove);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task ADeadPositionIsUnwinnable(int drawCount)
    {
        // KC waits under JH; JH and JD can only leave onto a black queen or by going up, and both
        // queens, TH and TD all lie under one of the two jacks.
        var position = TestPositions.Build(["QS KC | JH", "QC TD TH | JD", "KS"], [11, 9, 9, 11], "QH KH QD KD");

        // Unwinnable is a firm answer: the search must run out of positions within the limit,
        // since running out of budget gives Undecided. The stock holds only red queens and kings,
        // which cannot take a red jack, so the draw count makes no difference.
        var answer = await new WinnableCheck(Small).CheckAsync(position, drawCount);

        Assert.Equal(SolverOutcome.Unwinnable, answer.Outcome);
        Assert.Null(answer.NextMove);
    }

    [Fact]
    public async Task APositionTooBigForATinyBudgetIsUndecided()
    {
        var answer = await new WinnableCheck(new SolverLimits(5)).CheckAsync(Hard, 1);

        Assert.Equal(SolverOutcome.Undecided, answer.Outcome);
        Assert.Empty(answer.Line);
    }

    [Fact]
    public async Task ACancelledCheckGivesNoAnswerAndTheNextCheckStillAnswers()
    {
        var check = new WinnableCheck(Endless, tableBits: 18);
        using var moved = new CancellationTokenSource();
        var superseded = check.CheckAsync(Hard, 1, moved.Token);
        // Queued behind the hard check on the same checker. It can answer only if cancelling the
        // first one really frees the solver.
        var next = check.CheckAsync(TestPositions.Build(["", "", "", "KS"], [13, 13, 13, 12]), 1);

        await moved.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => superseded);
        // The task must end as cancelled, not as failed with an error.
        Assert.True(superseded.IsCanceled);
        Assert.Equal(SolverOutcome.Winnable, (await next).Outcome);
    }

    [Fact]
    public async Task ACheckCancelledBeforeItsTurnNeverSearches()
    {
        var check = new WinnableCheck(Small);
        using var moved = new CancellationTokenSource();
        await moved.CancelAsync();

        // The position is an easy win, so a search would produce an answer. The call itself does
        // not throw; the cancellation shows up when the task is awaited.
        var answer = check.CheckAsync(TestPositions.Build(["", "", "", "KS"], [13, 13, 13, 12]), 1, moved.Token);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => answer);
    }

    [Fact]
    public async Task TheCheckWorksOnACopyTakenWhenItIsAsked()
    {
        var check = new WinnableCheck(Endless, tableBits: 18);
        using var busy = new CancellationTokenSource();
        var first = check.CheckAsync(Hard, 1, busy.Token);

        // Asked while the solver is busy, so it runs after the caller has changed its table.
        var column = new[] { Card("KS") };
        // Built by hand and not with TestPositions, so that the test keeps hold of the column
        // array and can change it later.
        var position = new KlondikePosition(
            [new([], []), new([], []), new([], []), new([], column), new([], []), new([], []), new([], [])],
            new[] { 13, 13, 13, 12 },
            [],
            []);
        var second = check.CheckAsync(position, 1);
        // The order matters: the array changes while the first check still holds the solver, and
        // only then is that check cancelled. Had the second check kept the caller's array, it
        // would now see AC instead of KS.
        column[0] = Card("AC");
        await busy.CancelAsync();

        var answer = await second;
        Assert.Equal(SolverOutcome.Winnable, answer.Outcome);
        Assert.Equal(Card("KS"), answer.NextMove?.Card);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => first);
    }

    /// <summary>
    /// The draws give JS, QS, TS. Only TS can go up, as the spades stand at 9; after one turnover
    /// JS, QS and then KS follow. One recycle is therefore enough, and null sets no limit. With 0
    /// the answer is Undecided and not Unwinnable.
    /// </summary>
    [Theory]
    [InlineData(null, SolverOutcome.Winnable)]
    [InlineData(1, SolverOutcome.Winnable)]
    [InlineData(0, SolverOutcome.Undecided)]
    public async Task AWinCountsOnlyWhenItsLineKeepsWithinTheRecyclesLeft(int? recyclesLeft, SolverOutcome expected)
    {
        // TS must go up before JS, so the stock has to be turned over once.
        var position = TestPositions.Build(["KS"], [13, 13, 13, 9], stock: "JS QS TS");

        var answer = await new WinnableCheck(Small).CheckAsync(position, 1, recyclesLeft: recyclesLeft);

        Assert.Equal(expected, answer.Outcome);
    }

    [Fact]
    public void ATableThatIsNotLegalIsRefusedOnTheCallingThread()
    {
        var twice = TestPositions.Build(["KS", "KS"], [13, 13, 13, 12]);
        var check = new WinnableCheck(Small);

        // The task is discarded and never awaited, so the exception can only come from the call
        // itself, before any search is queued.
        var problem = Assert.Throws<ArgumentException>(() => { _ = check.CheckAsync(twice, 1); });

        Assert.Contains("appears twice", problem.Message);
    }

    private static int Card(string name) => TestPositions.Card(name);
}
