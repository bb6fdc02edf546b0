using Solitaire.Solver;
using Solitaire.Tests.Deals;
using Solitaire.Tools.DealTester;
using Solitaire.Tools.DealTester.Grading;

namespace Solitaire.Tests.DealTester.Generation;

public class DealGraderTests
{
    [Fact]
    public void TheSameSeedGivesTheSameGradeAndAShortGradingIsTheStartOfALongOne()
    {
        var deal = TestPositions.SeededDeal(11);

        var grade = DealGrader.Grade(deal, seed: 5, testRuns: 40);

        Assert.Equal(grade, DealGrader.Grade(deal, seed: 5, testRuns: 40));
        Assert.Equal(DealGrader.Grade(deal, seed: 5, testRuns: 10), DealGrader.Grade(deal, seed: 5, testRuns: 40, keepGoing: (plays, _) => plays < 10));
    }

    [Fact]
    public void TheEasyClubsDealIsWonMostOfTheTime()
    {
        var grade = DealGrader.Grade(TestDeals.Clubs, seed: 1);

        Assert.Equal(100, grade.TestRun);
        Assert.InRange(grade.WinRate, 80, 100);
        Assert.Equal(grade.WinCount, grade.WinRate);
        Assert.True(grade.MinWinStep <= grade.AvgWinStep && grade.AvgWinStep <= grade.MaxWinStep);
        Assert.InRange(grade.MinWinStep, 52, SimulatedPlayer.MoveCap);
        Assert.True(grade.AvgChoice >= 1);
    }

    [Fact]
    public void ADealTheSolverProvesLostIsNeverWon()
    {
        var deal = TestPositions.SeededDeal(3);
        Assert.Equal(SolverOutcome.Unwinnable, new KlondikeSolver().Solve(deal, 1, new SolverLimits(200_000)).Outcome);

        var grade = DealGrader.Grade(deal, seed: 1);

        Assert.Equal(new DealGrade(100, 0, 0, 0, 0, 0, grade.AvgChoice), grade);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void EveryPlayIsLegalAndEveryWinIsReal(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 20; i++)
        {
            var deal = DealShuffler.Shuffle(random);
            var line = new List<SolverMove>();

            var outcome = new SimulatedPlayer().Play(new PlayerTable(deal), random, line);

            var check = LineChecker.Check(deal, 1, line);
            Assert.True(check.IsLegal, check.Problem);
            Assert.Equal(outcome.Won, check.IsWin);
            Assert.Equal(line.Count, outcome.Steps);
        }
    }

    [Fact]
    public void TheOptionsComeFromFaceUpCardsOnly()
    {
        var deal = TestPositions.SeededDeal(21);
        var hidden = (int[])deal.Clone();
        // Turn every face-down column card and the stock order around; the face-up tops stay.
        int[] tops = [0, 2, 5, 9, 14, 20, 27];
        var down = Enumerable.Range(0, 28).Except(tops).ToArray();
        for (var i = 0; i < down.Length; i++)
        {
            hidden[down[i]] = deal[down[^(i + 1)]];
        }

        Array.Reverse(hidden, 28, 24);
        var seen = new List<PlayerOption>();
        var other = new List<PlayerOption>();

        PlayerOptions.Fill(new PlayerTable(deal), seen, -1, -1);
        PlayerOptions.Fill(new PlayerTable(hidden), other, -1, -1);

        Assert.NotEmpty(seen);
        Assert.Equal(seen, other);
    }
}
