using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Undo;

public sealed class UndoBoardTests
{
    [Fact]
    public void AMoveThatExposedACardIsTakenBackInOneStep()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "~2_Clubs", "8_Hearts", "7_Spade" }, [1] = new[] { "9_Spade" } },
            Stock = new[] { "K_Diamonds" },
        }, score: 20);
        table.Tap("8_Hearts");
        Assert.Equal(new[] { "2_Clubs" }, table.ColumnAsLaid(0));
        Assert.Single(table.History.states);

        table.Undo();

        Assert.Equal(new[] { "~2_Clubs", "8_Hearts", "7_Spade" }, table.ColumnAsLaid(0));
        Assert.Equal(new[] { "9_Spade" }, table.ColumnAsLaid(1));
        Assert.Empty(table.History.states);
        Assert.Empty(DragGroup.Instance!.cardsMemoryTemp);
        var anchor = table.Tableau.GetParrentOfCards(0)!;
        Assert.All(table.Tableau.GetCardHolder(0), c => Assert.Same(anchor, c.transform.Parent));
        Assert.Equal(
            new[] { "2_Clubs", "8_Hearts", "7_Spade" },
            anchor.Children.Select(n => n.Name).Where(n => n.Contains('_')).ToArray());
        AssertLaidOut(table);
    }

    [Fact]
    public void AnUndoneMoveCanBePlayedAgain()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "~2_Clubs", "8_Hearts", "7_Spade" }, [1] = new[] { "9_Spade" } },
            Stock = new[] { "K_Diamonds" },
        }, score: 20);
        table.Tap("8_Hearts");
        table.Undo();

        table.Tap("8_Hearts");

        Assert.Equal(new[] { "2_Clubs" }, table.ColumnAsLaid(0));
        Assert.Equal(new[] { "9_Spade", "8_Hearts", "7_Spade" }, table.ColumnAsLaid(1));
        Assert.Single(table.History.states);
        AssertLaidOut(table);
    }

    [Fact]
    public void UndoingADrawOfThreeRestoresTheStockAndTheNextDrawShowsTheSameCard()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "K_Hearts" } },
            Stock = new[] { "2_Clubs", "3_Clubs", "4_Clubs", "5_Clubs", "6_Clubs" },
        }, draw: Enums.DrawMode.Hard, score: 20);
        var stockBefore = table.StockAsLaid();
        table.TapStock();
        Assert.Equal(new[] { "6_Clubs", "5_Clubs", "4_Clubs" }, table.WasteAsLaid());

        table.Undo();

        Assert.Equal(stockBefore, table.StockAsLaid());
        Assert.Empty(table.WasteAsLaid());
        Assert.All(table.Stock.cardsUsingLock, c => Assert.Equal(Enums.CardBoard.CardHint, c.GetProperties().cardOnBoard));
        table.TapStock();
        Assert.Equal("4_Clubs", table.WasteAsLaid()[^1]);
    }

    [Fact]
    public void UndoingARecycleRestoresTheWasteFaceUpAndKeepsThePenalty()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "K_Hearts" } },
            Waste = new[] { "3_Clubs", "4_Hearts", "5_Spade" },
        }, score: 30);
        table.TapStock();
        Assert.Equal(new[] { "~5_Spade", "~4_Hearts", "~3_Clubs" }, table.StockAsLaid());
        Assert.Equal(10, GameSettings.Score);

        table.Undo();

        Assert.Equal(new[] { "3_Clubs", "4_Hearts", "5_Spade" }, table.WasteAsLaid());
        Assert.Empty(table.StockAsLaid());
        Assert.Equal(8, GameSettings.Score);
        Assert.Empty(GamePlay.Instance!.CardLocked);
    }

    [Fact]
    public void AWasteCardTakenBackFromAFoundationIsTheWasteTopAgain()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "K_Spade" } },
            Foundations = { [0] = new[] { "1_Hearts" } },
            Stock = new[] { "9_Clubs" },
            Waste = new[] { "7_Clubs", "2_Hearts" },
        }, score: 20);
        table.Tap("2_Hearts");
        Assert.Equal(new[] { "1_Hearts", "2_Hearts" }, table.FoundationAsLaid(0));

        table.Undo();

        Assert.Equal(new[] { "1_Hearts" }, table.FoundationAsLaid(0));
        Assert.Equal(new[] { "7_Clubs", "2_Hearts" }, table.WasteAsLaid());
        var card = table.Card("2_Hearts");
        Assert.Equal(Enums.CardBoard.CardHint, card.GetProperties().cardOnBoard);
        Assert.Same(table.Stock.TransformCardsShower, card.transform.Parent);
        Assert.True(table.Stock.IsThatLastCardsShowing(card));
    }

    [Fact]
    public void AFoundationCardTakenBackFromAColumnLiesOnItsFoundationAgain()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [2] = new[] { "4_Hearts" } },
            Foundations = { [1] = new[] { "1_Spade", "2_Spade", "3_Spade" } },
            Stock = new[] { "9_Clubs" },
        }, score: 20);
        table.Tap("3_Spade");
        Assert.Equal(new[] { "4_Hearts", "3_Spade" }, table.ColumnAsLaid(2));

        table.Undo();

        Assert.Equal(new[] { "4_Hearts" }, table.ColumnAsLaid(2));
        Assert.Equal(new[] { "1_Spade", "2_Spade", "3_Spade" }, table.FoundationAsLaid(1));
        var card = table.Card("3_Spade");
        Assert.Same(table.Foundations.GetParrentOfCards(1), card.transform.Parent);
        Assert.Equal(table.Foundations.Anchors[1].Position, card.transform.Position);
    }

    // Every column card rests where a fresh layout would put it.
    private static void AssertLaidOut(TestGame table)
    {
        var cards = Enumerable.Range(0, TableauColumns.ColumnCount).SelectMany(table.Tableau.GetCardHolder).ToList();
        var resting = cards.ToDictionary(c => c, c => c.transform.Position);
        table.Tableau.SortCards();
        Assert.All(resting, r => Assert.Equal(r.Key.transform.Position, r.Value));
    }
}
