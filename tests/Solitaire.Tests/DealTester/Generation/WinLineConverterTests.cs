using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Solver;
using Solitaire.Tests.Deals;
using Solitaire.Tests.TestSupport;
using Solitaire.Tools.DealTester.Generation;
using Solitaire.Tools.DealTester.Grading;

namespace Solitaire.Tests.DealTester.Generation;

/// <summary>Solver lines turned into the moves of a deal file, checked by value and by the game's own playback.</summary>
public sealed class WinLineConverterTests : IDisposable
{
    private readonly DealFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The Clubs deal in draw one: the stock gone through and turned over, then the tableau cleared up to a two-card run.
    private static List<SolverMove> ClubsOpening()
    {
        var line = new List<SolverMove>();
        for (var k = 0; k < 24; k++)
        {
            line.Add(new SolverMove(SolverMoveKind.Draw, PileCode.Stock, 23 - k, PileCode.Waste, TestDeals.Clubs[28 + k], 1));
        }

        line.Add(new SolverMove(SolverMoveKind.Recycle, PileCode.Waste, 0, PileCode.Stock, TestDeals.Clubs[28], 24));
        string[] tableau =
        [
            "AC 0/0 F", "2C 1/1 F", "3C 2/2 F", "4C 3/3 F", "5C 4/4 F", "6C 5/5 F", "7C 6/6 F", "KC 6/5 0", "8C 1/0 F", "9C 2/1 F",
            "AH 2/0 F", "TC 3/2 F", "2H 3/1 F", "JC 4/3 F", "3H 4/2 F", "QC 5/4 F", "4H 5/3 F", "5H 6/4 F", "6H 3/0 F", "7H 4/1 F",
            "8H 5/2 F", "9H 6/3 F", "TH 4/0 F", "QH 6/2 0", "KC 0/0 1",
        ];
        var lengths = new[] { 1, 2, 3, 4, 5, 6, 7 };
        foreach (var text in tableau)
        {
            var parts = text.Split(' ', '/');
            var card = TestPositions.Card(parts[0]);
            var (from, index) = (int.Parse(parts[1]), int.Parse(parts[2]));
            if (parts[3] == "F")
            {
                line.Add(new SolverMove(SolverMoveKind.ColumnToFoundation, from, index, PileCode.Foundation(CardNumber.Suit(card)), card, 1));
                lengths[from]--;
                continue;
            }

            var to = int.Parse(parts[3]);
            var count = lengths[from] - index;
            line.Add(new SolverMove(SolverMoveKind.ColumnToColumn, from, index, to, card, count));
            lengths[from] -= count;
            lengths[to] += count;
        }

        return line;
    }

    [Theory]
    [InlineData(0, "3S", 11, 23, 12, 0)]
    [InlineData(23, "JD", 11, 0, 12, 23)]
    [InlineData(24, "3S", 12, 0, 11, 23)]
    [InlineData(25, "AC", 0, 0, 7, 0)]
    [InlineData(26, "2C", 1, 1, 7, 1)]
    [InlineData(32, "KC", 6, 5, 0, 0)]
    [InlineData(48, "QH", 6, 2, 0, 1)]
    [InlineData(49, "KC", 0, 0, 1, 0)]
    public void EachMoveNamesItsCardAndItsPositionAtBothEnds(int step, string card, int from, int fromIndex, int to, int toIndex)
    {
        var line = ClubsOpening();
        Assert.True(LineChecker.Check(TestDeals.Clubs, 1, line).IsLegal);

        var move = WinLineConverter.Convert(1, line)._list![step];

        var number = TestPositions.Card(card);
        Assert.Equal((number, 0, from, fromIndex), (move.from.ID, move.from.status, move.from.LocationCode, move.from.index));
        Assert.Equal((number, 0, to, toIndex), (move.to.ID, move.to.status, move.to.LocationCode, move.to.index));
    }

    [Fact]
    public void ADrawOfThreeLandsItsTopCardThirdOnTheWaste()
    {
        var first = new SolverMove(SolverMoveKind.Draw, PileCode.Stock, 21, PileCode.Waste, TestDeals.Clubs[30], 3);
        var second = new SolverMove(SolverMoveKind.Draw, PileCode.Stock, 18, PileCode.Waste, TestDeals.Clubs[33], 3);

        var moves = WinLineConverter.Convert(3, [first, second])._list!;

        Assert.Equal([2, 5], moves.Select(m => m.to.index));
        Assert.Equal([21, 18], moves.Select(m => m.from.index));
    }

    [Theory]
    [InlineData(Enums.DrawMode.Easy)]
    [InlineData(Enums.DrawMode.Hard)]
    public void TheSolversLinesOfADealFileWinItInTheGame(Enums.DrawMode draw)
    {
        var solver = new KlondikeSolver(tableBits: 16);
        var limits = new SolverLimits(500_000);
        var one = solver.Solve(TestDeals.Clubs, 1, limits);
        var three = solver.Solve(TestDeals.Clubs, 3, limits);
        var record = DealRecords.Create(TestDeals.Clubs, new DealGrade(100, 90, 90, 60, 70, 80, 2), one.Moves, three.Moves);
        folder.WithText("TextData/winning/100/1", DealRecords.Write(record));
        using var game = TestGame.WithDeals(folder).Start(() =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.Level;
            GameManager.Instance.SetDrawThree(draw == Enums.DrawMode.Hard);
            GameSettings.Set(StoredKeys.LevelChoose, 1);
        });

        var player = new SolutionPlayer(game.Game.Screen.Activity, stepSeconds: 0.05);
        player.Start();
        game.RunUntil(() => player.IsFinished, "the end of the line");

        Assert.Null(player.Problem);
        Assert.Equal((draw == Enums.DrawMode.Easy ? one : three).Moves.Count, player.MovesPlayed);
        Assert.Equal(Enums.GameState.GameOver, GameManager.Instance!.stateGame);
    }
}
