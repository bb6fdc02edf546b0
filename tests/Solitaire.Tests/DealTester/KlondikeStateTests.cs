using Solitaire.Solver;

namespace Solitaire.Tests.DealTester;

public class KlondikeStateTests
{
    private static readonly int[] Heights = [8, 10, 9, 10];

    [Fact]
    public void UndoingAWalkOfMovesRestoresThePosition()
    {
        var random = new Random(9);
        var state = KlondikeState.FromFileOrder(TestPositions.SeededDeal(9), 3);
        var start = Describe(state);
        var hash = state.Hash();
        var played = 0;
        for (; played < 200; played++)
        {
            var moves = state.LegalMoves();
            if (moves.Count == 0)
            {
                break;
            }

            state.Apply(moves[random.Next(moves.Count)]);
        }

        for (var i = 0; i < played; i++)
        {
            state.Undo();
        }

        Assert.True(played > 20);
        Assert.Equal(start, Describe(state));
        Assert.Equal(hash, state.Hash());
    }

    [Fact]
    public void HashIgnoresColumnOrderButNotWhereCardsLie()
    {
        var position = TestPositions.Build(["9C | KH QC JH", "KS QD JC", "JD TC", "KC QH"], Heights, stock: "TD JS", waste: "QS KD");
        var swapped = TestPositions.Build(["KC QH", "KS QD JC", "", "9C | KH QC JH", "JD TC"], Heights, stock: "TD JS", waste: "QS KD");
        var moved = TestPositions.Build(["9C | KH QC JH TC", "KS QD JC", "JD", "KC QH"], Heights, stock: "TD JS", waste: "QS KD");

        var hash = new KlondikeState(position, 1).Hash();

        Assert.Equal(hash, new KlondikeState(swapped, 1).Hash());
        Assert.NotEqual(hash, new KlondikeState(moved, 1).Hash());
    }

    [Theory]
    [InlineData(1, "TD", "JS QS KD", true)]
    [InlineData(3, "TD JS QS", "KD", true)]
    [InlineData(3, "TD JS QS KD", "", true)]
    [InlineData(3, "TD", "JS QS KD", false)]
    public void StockPositionCountsOnlyWhenItChangesWhatTapsReach(int drawCount, string waste, string stock, bool sameAsFresh)
    {
        KlondikePosition Talon(string w, string s) => TestPositions.Build(["9C | KH QC JH", "KS QD JC", "JD TC", "KC QH"], Heights, stock: s, waste: w);

        var fresh = new KlondikeState(Talon("", "TD JS QS KD"), drawCount).Hash();
        var tapped = new KlondikeState(Talon(waste, stock), drawCount).Hash();

        Assert.Equal(sameAsFresh, fresh == tapped);
    }

    private static string Describe(KlondikeState state)
    {
        var position = state.ToPosition();
        return string.Join(" / ", position.Columns.Select(c => $"{string.Join(',', c.FaceDown)}|{string.Join(',', c.FaceUp)}"))
            + $" F {string.Join(',', position.FoundationHeights)} S {string.Join(',', position.Stock)} W {string.Join(',', position.Waste)}";
    }
}
