using Solitaire.Solver;
using Solitaire.Tools.DealTester;

namespace Solitaire.Tests.DealTester;

/// <summary>
/// The solver leaves out moves, folds positions together, proves positions lost without searching
/// them, carries lost marks from one restart to the next and in draw three also searches the deal
/// as a draw-one deal. It must agree on which positions are
/// winnable with a search that plays every legal move: on small endgames a search that folds
/// nothing either, on bigger ones the solver with its pruning off. A pass unit of a few nodes
/// makes the solver restart many times on each position, and a small table makes it purge.
/// </summary>
public class PruningSoundnessTests
{
    [Theory]
    [InlineData(1, 2048)]
    [InlineData(3, 2048)]
    [InlineData(1, 8)]
    [InlineData(3, 8)]
    public void SmallEndgamesAgreeWithAnExhaustiveSearch(int drawCount, long passUnit)
    {
        var random = new Random(drawCount);
        var solver = new KlondikeSolver(tableBits: 16, prune: true, passUnit);
        var lost = 0;
        for (var i = 0; i < 60; i++)
        {
            var position = ExhaustiveSearch.RandomEndgame(random, looseCards: random.Next(11, 15));
            var winnable = ExhaustiveSearch.IsWinnable(position, drawCount);

            var result = solver.Solve(position, drawCount, new SolverLimits(1_000_000));

            Assert.Equal(winnable ? SolverOutcome.Winnable : SolverOutcome.Unwinnable, result.Outcome);
            lost += winnable ? 0 : 1;
        }

        Assert.True(lost >= 2, $"only {lost} lost positions in the sample");
    }

    [Theory]
    [InlineData(1, 18, 2048)]
    [InlineData(3, 18, 2048)]
    [InlineData(1, 14, 16)]
    [InlineData(3, 14, 16)]
    public void BiggerEndgamesAgreeWithTheUnprunedSearch(int drawCount, int tableBits, long passUnit)
    {
        var random = new Random(10 + drawCount);
        var pruned = new KlondikeSolver(tableBits, prune: true, passUnit);
        var unpruned = new KlondikeSolver(tableBits: 18, prune: false);
        var limits = new SolverLimits(200_000);
        var lost = 0;
        for (var i = 0; i < 100; i++)
        {
            var position = ExhaustiveSearch.RandomEndgame(random, looseCards: random.Next(16, 22), talonLimit: 12);
            var expected = unpruned.Solve(position, drawCount, limits).Outcome;
            if (expected != SolverOutcome.Undecided)
            {
                Assert.Equal(expected, pruned.Solve(position, drawCount, new SolverLimits(2_000_000)).Outcome);
                lost += expected == SolverOutcome.Unwinnable ? 1 : 0;
            }
        }

        Assert.True(lost >= 5, $"only {lost} lost positions in the sample");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PositionsTheDeadlockCheckCondemnsAreLost(int drawCount)
    {
        var random = new Random(20 + drawCount);
        var condemned = 0;
        for (var i = 0; i < 250; i++)
        {
            var position = ExhaustiveSearch.RandomEndgame(random, looseCards: random.Next(10, 14), talonLimit: 2, columnLimit: 2);
            if (DeadlockCheck.IsDeadlocked(new KlondikeState(position, drawCount)))
            {
                Assert.False(ExhaustiveSearch.IsWinnable(position, drawCount));
                condemned++;
            }
        }

        Assert.True(condemned >= 25, $"only {condemned} positions condemned");
    }

    /// <summary>
    /// Mid-game positions from random walks through seeded deals. In draw three some are condemned
    /// only because talon cards cannot come into reach, which the same check in draw one, where
    /// every talon card is in reach, does not see.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void MidGamePositionsTheDeadlockCheckCondemnsAreNotWinnable(int drawCount)
    {
        var random = new Random(30 + drawCount);
        var unpruned = new KlondikeSolver(tableBits: 18, prune: false);
        int proven = 0, onlyInDrawThree = 0;
        foreach (var deal in DealShuffler.Deals(200, 7))
        {
            var state = KlondikeState.FromFileOrder(deal, drawCount);
            for (var steps = random.Next(40); steps > 0 && state.LegalMoves() is { Count: > 0 } moves; steps--)
            {
                state.Apply(moves[random.Next(moves.Count)]);
            }

            if (!DeadlockCheck.IsDeadlocked(state))
            {
                continue;
            }

            var position = state.ToPosition();
            var outcome = unpruned.Solve(position, drawCount, new SolverLimits(100_000)).Outcome;
            Assert.NotEqual(SolverOutcome.Winnable, outcome);
            proven += outcome == SolverOutcome.Unwinnable ? 1 : 0;
            onlyInDrawThree += drawCount == 3 && !DeadlockCheck.IsDeadlocked(new KlondikeState(position, 1)) ? 1 : 0;
        }

        Assert.True(proven >= 30, $"only {proven} condemned positions proven lost");
        Assert.True(drawCount == 1 || onlyInDrawThree >= 20, $"only {onlyInDrawThree} condemned for the talon alone");
    }
}
