using Solitaire.Cards;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Hints;

public sealed class HintScanTests
{
    [Theory]
    [InlineData(7, 1, new[] { 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(7, 3, new[] { 6, 5, 2 })]
    [InlineData(9, 3, new[] { 8, 5, 2 })]
    [InlineData(5, 3, new[] { 4, 2 })]
    [InlineData(2, 3, new[] { 1 })]
    [InlineData(0, 3, new int[0])]
    public void DrawingThroughAgainReachesTheseWastePositions(int count, int draw, int[] expected) =>
        Assert.Equal(expected, StockAndWaste.ReachablePositions(count, draw));

    [Theory]
    [InlineData("6_Clubs", null)]
    [InlineData("~6_Clubs", "6_Spade")]
    [InlineData("~9_Clubs", "6_Spade")]
    public void AMoveOntoTheSameRankItAlreadyLiesOnIsNoTarget(string under, string? expected)
    {
        using var table = TestGame.WithHintBoard(Boards.Parse(new[] { under + " 5_Hearts", "6_Spade" }));
        var five = table.Card("5_Hearts");

        var target = table.Tableau.GetCardResult(0, five, table.Tableau.GetCardHolder(0)[0]);

        Assert.Equal(expected, target?.ToString());
        Assert.Equal("6_Spade", table.Tableau.GetCardResult(0, five, null)?.ToString());
    }

    // The 5 of Hearts can go onto the 6 of Clubs; the card it leaves behind decides whether that opens anything.
    [Theory]
    [InlineData("~9_Clubs ~8_Diamonds", "", "", "")]
    [InlineData("~9_Clubs ~8_Diamonds", "9_Spade", "", "5_Hearts 6_Clubs")]
    [InlineData("~9_Clubs ~8_Diamonds", "", "7_Clubs", "5_Hearts 6_Clubs")]
    [InlineData("~9_Clubs ~2_Hearts", "", "", "5_Hearts 6_Clubs")]
    [InlineData("~2_Hearts", "", "", "")]
    public void ScanCOffersAMoveOnlyWhenTheCardLeftBehindCanMoveNext(string under, string third, string waste, string expected)
    {
        var board = Boards.Parse(new[] { under + " 5_Hearts", "6_Clubs", third }, foundation: "1_Hearts", waste: waste);
        using var table = TestGame.WithHintBoard(board);

        var suggestion = table.Tableau.GetHintTableOuNotUnlock();

        Assert.Equal(Boards.Split(expected), suggestion.Select(c => c.ToString()));
    }

    [Theory]
    [InlineData("~3_Clubs K_Hearts Q_Spade", true, true)]
    [InlineData("~3_Clubs K_Hearts Q_Hearts", true, true)]
    [InlineData("~3_Clubs K_Hearts", true, true)]
    [InlineData("~3_Clubs K_Hearts Q_Spade", false, false)]
    [InlineData("K_Hearts Q_Spade", true, false)]
    [InlineData("~3_Clubs K_Hearts J_Spade", true, false)]
    [InlineData("", true, false)]
    public void AKingRunOverFaceDownCardsNeedsAnEmptyColumn(string column, bool emptyColumn, bool expected)
    {
        var columns = column.Length == 0
            ? Enumerable.Repeat("", 7).ToArray()
            : new[] { column, "~4_Clubs", "~5_Clubs", "~6_Clubs", "~7_Clubs", "~8_Clubs", emptyColumn ? "" : "~9_Clubs" };
        using var table = TestGame.WithHintBoard(Boards.Parse(columns));

        Assert.Equal(expected, table.Tableau.IsHaveEmptySpace());
    }

    [Theory]
    [InlineData(new[] { 0, 4 }, Enums.ColumnSlot.holderOne)]
    [InlineData(new[] { 4, 6 }, Enums.ColumnSlot.holderFive)]
    [InlineData(new int[0], Enums.ColumnSlot.None)]
    public void TheLeftmostEmptyColumnIsTheOneOffered(int[] empty, Enums.ColumnSlot expected)
    {
        var names = new[] { "~2_Clubs", "~3_Clubs", "~4_Clubs", "~5_Clubs", "~6_Clubs", "~7_Clubs", "~8_Clubs" };
        var columns = names.Select((n, i) => empty.Contains(i) ? "" : n).ToArray();
        using var table = TestGame.WithHintBoard(Boards.Parse(columns));

        Assert.Equal(expected, table.Tableau.GetHolderNull());
    }

    [Fact]
    public void AWasteKingIsOfferedForAnEmptyColumnOverAFoundationMove()
    {
        var board = Boards.Parse(new[] { "~9_Clubs 6_Clubs" }, foundation: "1_Hearts", waste: "2_Hearts K_Spade");
        using var table = TestGame.WithHintBoard(board);

        Assert.Equal(new[] { "K_Spade" }, table.Stock.GetHintCards().Select(c => c.ToString()));
    }
}
