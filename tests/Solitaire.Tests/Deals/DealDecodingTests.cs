using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Deals;

/// <summary>A deal file's card order turned into the deal on the table.</summary>
public sealed class DealDecodingTests : IDisposable
{
    private readonly DealFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ADealFileIsDealtColumnByColumnBottomToTopWithTheStockInDrawingOrder()
    {
        folder.WithDeal("TextData/Daily/1", TestDeals.Record(TestDeals.Example));
        using var game = TestGame.WithDeals(folder).Start(() => GameManager.Instance!.ModeGamePlay = Enums.GameMode.Daily);

        var (columns, stock) = game.DealtCards();
        Assert.Equal(new[] { 0, 4, 8, 12, 16, 20, 24 }, columns.Select(c => c[^1]));
        Assert.Equal(new[] { 6, 2, 45, 33, 17, 48, 24 }, columns[6]);
        Assert.Equal(3, stock[0]);
        Assert.Equal(TestDeals.Example, game.FileOrder());
        var tableau = Enumerable.Range(0, 7).SelectMany(c => game.Game.Screen.Tableau.GetCardHolder(c)).ToList();
        Assert.Equal(Enumerable.Range(0, 7).Select(c => game.Game.Screen.Tableau.GetCardHolder(c)[^1]), tableau.Where(card => card.IsUnlocked()));
    }

    [Fact]
    public void TheFirstStockDrawOfADealFileIsItsFirstStockCard()
    {
        folder.WithDeal("TextData/Daily/1", TestDeals.Record(TestDeals.Example));
        using var game = TestGame.WithDeals(folder).Start(() => GameManager.Instance!.ModeGamePlay = Enums.GameMode.Daily);

        game.Game.Screen.Stock.DoShowingLockedCards();

        Assert.Equal(3, TestGame.Number(game.Game.Screen.Stock.cardUsingUnlock[^1]));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(28)]
    [InlineData(51)]
    public void PositionsOutsideTheTableauAfterTheFirstCardMapToZero(int id) =>
        Assert.Equal(0, DealFileReader.SwapData(id));

    [Fact]
    public void ReadingADealKeepsBothLinesAndConvertsOnlyTheDeal()
    {
        var record = TestDeals.Record(TestDeals.Example, TestDeals.ClubsLine(1), TestDeals.ClubsLine(3));
        record.FoundationOrder = new List<int> { 3, 2, 1, 0 };

        var read = DealFileReader.GetDeal(JsonRecords.Write(record));

        Assert.Equal(DealFileReader.ConverVerti(TestDeals.Example), read.DeskCode);
        Assert.Equal(TestDeals.ClubsLine(1)._list!.Count, read.WinMove!._list!.Count);
        Assert.Equal(TestDeals.ClubsLine(3)._list!.Count, read.WinMove3!._list!.Count);
        Assert.Equal(new[] { 3, 2, 1, 0 }, read.FoundationOrder);
        Assert.Null(DealFileReader.GetDeal(null).DeskCode);
    }

    [Fact]
    public void TheKeysOfADealFileAreTheFieldNames()
    {
        var text = JsonRecords.Write(TestDeals.Record(TestDeals.Example, TestDeals.ClubsLine(3)));

        Assert.Contains("\"DeskCode\":[0,28,4,", text);
        Assert.Contains("\"WinMove\":{\"_list\":[{\"from\":{\"ID\":0,\"status\":0,\"LocationCode\":11,\"index\":0},\"to\":{", text);
        Assert.Contains("\"WinMove3\":null", text);
    }
}
