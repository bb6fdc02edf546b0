using Solitaire.Solver;

namespace Solitaire.Tests.DealTester;

public class KlondikePositionTests
{
    [Fact]
    public void FileOrderFillsColumnsBottomUpThenTheStockInDrawingOrder()
    {
        var fileOrder = TestPositions.SeededDeal(5);

        var position = KlondikePosition.FromFileOrder(fileOrder);

        Assert.Equal([fileOrder[0]], position.Columns[0].FaceUp);
        Assert.Empty(position.Columns[0].FaceDown);
        Assert.Equal(fileOrder[1..2], position.Columns[1].FaceDown);
        Assert.Equal([fileOrder[2]], position.Columns[1].FaceUp);
        Assert.Equal(fileOrder[21..27], position.Columns[6].FaceDown);
        Assert.Equal([fileOrder[27]], position.Columns[6].FaceUp);
        Assert.Equal(fileOrder[28..], position.Stock);
        Assert.Empty(position.Waste);
    }

    [Fact]
    public void FirstDrawThreeTapShowsTheThirdStockCard()
    {
        var fileOrder = TestPositions.SeededDeal(5);
        SolverMove[] tap = [new(SolverMoveKind.Draw, PileCode.Stock, 21, PileCode.Waste, fileOrder[30], 3)];

        var check = LineChecker.Check(fileOrder, 3, tap);

        Assert.True(check.IsLegal, check.Problem);
    }

    [Theory]
    [InlineData("duplicate")]
    [InlineData("short")]
    [InlineData("out of range")]
    public void BadFileOrdersAreRejected(string fault)
    {
        var fileOrder = TestPositions.SeededDeal(5);
        int[] bad = fault switch
        {
            "duplicate" => [.. fileOrder[..51], fileOrder[0]],
            "short" => fileOrder[..51],
            _ => [.. fileOrder[..51], 52],
        };

        Assert.Throws<ArgumentException>(() => KlondikePosition.FromFileOrder(bad));
    }

    [Theory]
    [InlineData("KS QS | ", "face-down cards but no face-up card")]
    [InlineData("KS QS", "not a descending run")]
    [InlineData("KS", "QS (47) is missing")]
    [InlineData("KS QH", "QH (45) appears twice")]
    public void BadPositionsAreRejected(string column, string message)
    {
        var position = TestPositions.Build([column, "KC QH", "KD"], [12, 11, 12, 11], waste: "KH");

        var error = Assert.Throws<ArgumentException>(position.Validate);

        Assert.Contains(message, error.Message);
    }
}
