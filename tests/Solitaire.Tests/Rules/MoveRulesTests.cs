using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Rules;

public class MoveRulesTests
{
    [Theory]
    [InlineData("6_Spade", "7_Hearts", true)]
    [InlineData("6_Clubs", "7_Diamonds", true)]
    [InlineData("6_Spade", "7_Clubs", false)]
    [InlineData("6_Spade", "8_Hearts", false)]
    [InlineData("6_Hearts", "7_Diamonds", false)]
    public void ACardDropsOnAColumnOnlyOneRankLowerAndOfTheOtherColour(string card, string on, bool accepted)
    {
        using var game = TestGame.WithBoard(Boards.Columns(new[] { on }, new[] { "~K_Clubs", card }));
        game.Run($"drag {card} to column 0");
        Assert.Equal(accepted ? new[] { on, card } : new[] { on }, game.Column(0));
        Assert.Equal(accepted ? 1 : 0, GameSettings.Moves);
    }

    [Theory]
    [InlineData("K_Hearts", true)]
    [InlineData("Q_Spade", false)]
    public void AnEmptyColumnTakesOnlyAKing(string card, bool accepted)
    {
        using var game = TestGame.WithBoard(Boards.Columns(Array.Empty<string>(), new[] { "~2_Clubs", card }));
        game.Run($"drag {card} to column 0");
        Assert.Equal(accepted, game.Column(0).Length == 1);
    }

    [Theory]
    [InlineData("", "1_Hearts", true)]
    [InlineData("", "2_Hearts", false)]
    [InlineData("1_Hearts,2_Hearts", "3_Hearts", true)]
    [InlineData("1_Diamonds,2_Diamonds", "3_Hearts", false)]
    public void AFoundationIsBuiltUpBySuitFromTheAce(string foundation, string card, bool accepted)
    {
        var setup = Boards.Columns(new[] { "~K_Clubs", card });
        setup.Foundations[0] = foundation.Length == 0 ? Array.Empty<string>() : foundation.Split(',');
        using var game = TestGame.WithBoard(setup);
        game.Run($"drag {card} to foundation 0");
        Assert.Equal(accepted, game.Foundation(0).Contains(card));
    }

    [Fact]
    public void ADraggedRunIsRefusedByAFoundationAndFliesBackWithItsCards()
    {
        var setup = Boards.Columns(new[] { "~K_Clubs", "5_Hearts", "4_Spade" });
        setup.Foundations[0] = new[] { "1_Hearts", "2_Hearts", "3_Hearts", "4_Hearts" };
        using var game = TestGame.WithBoard(setup);
        game.Run("drag 5_Hearts to foundation 0");
        Assert.Equal(new[] { "K_Clubs", "5_Hearts", "4_Spade" }, game.Column(0));
        Assert.Equal(0, GameSettings.Moves);
        Assert.All(game.Tableau.GetCardHolder(0), c => Assert.Same(game.Tableau.Anchors[0], c.transform.Parent));
    }

    [Fact]
    public void ADropOutsideEveryPileFliesBackAndChangesNoCounter()
    {
        using var game = TestGame.WithBoard(Boards.Columns(new[] { "8_Clubs" }, Array.Empty<string>(), new[] { "7_Hearts" }));
        var card = game.Tableau.GetCardHolder(2)[0];
        var home = card.targetPositionCards;
        game.Run("drop 7_Hearts at 0 -7");
        Assert.Equal(new[] { "7_Hearts" }, game.Column(2));
        Assert.Equal(home, card.transform.Position);
        Assert.Equal((0, 0), (GameSettings.Moves, GameSettings.Score));
    }

    [Fact]
    public void ATappedRunMovesWholeToTheFirstColumnThatTakesIt()
    {
        using var game = TestGame.WithBoard(Boards.Columns(
            new[] { "9_Hearts" }, new[] { "9_Spade" }, new[] { "9_Clubs" }, new[] { "~2_Clubs", "8_Diamonds", "7_Spade" }));
        game.Run("tap 8_Diamonds");
        Assert.Equal(new[] { "9_Spade", "8_Diamonds", "7_Spade" }, game.Column(1));
        Assert.Equal(new[] { "2_Clubs" }, game.Column(3));
        Assert.True(game.Tableau.GetCardHolder(3)[0].IsUnlocked(), "The uncovered card turns face up.");
        Assert.Equal(1, GameSettings.Moves);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ATappedAceGoesToTheFirstEmptyFoundation(int firstEmpty)
    {
        var setup = Boards.Columns(new[] { "~5_Clubs", "1_Spade" });
        for (var f = 0; f < firstEmpty; f++)
        {
            setup.Foundations[f] = new[] { new[] { "1_Hearts", "1_Diamonds" }[f] };
        }

        using var game = TestGame.WithBoard(setup);
        game.Run("tap 1_Spade");
        Assert.Equal(new[] { "1_Spade" }, game.Foundation(firstEmpty));
    }

    [Fact]
    public void ATapWithoutATargetShakesTheCardAndCountsNothing()
    {
        using var game = TestGame.WithBoard(Boards.Columns(new[] { "~K_Clubs", "5_Hearts", "4_Spade" }, new[] { "9_Clubs" }));
        var card = game.Tableau.GetCardHolder(0)[1];
        var shook = false;
        game.Game.Loop.LateUpdate += () => shook |= card.IsRotation;
        game.Run("tap 5_Hearts");
        Assert.True(shook);
        Assert.Equal(new[] { "K_Clubs", "5_Hearts", "4_Spade" }, game.Column(0));
        Assert.Equal(0, GameSettings.Moves);
    }

    [Theory]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 0, 5 }, 0)]
    public void AKingAtTheBaseOfItsColumnShiftsToAnEmptyColumnWithoutAMove(int[] empty, int expected)
    {
        var columns = Enumerable.Range(0, 7).Select(c => empty.Contains(c) ? Array.Empty<string>() : new[] { "Q_Hearts", "J_Spade", "10_Hearts", "9_Spade", "8_Hearts", "7_Spade", "6_Hearts" }[c..(c + 1)]).ToArray();
        columns[2] = new[] { "K_Clubs" };
        using var game = TestGame.WithBoard(Boards.Columns(columns));
        game.Run("tap K_Clubs");
        Assert.Equal(new[] { "K_Clubs" }, game.Column(expected));
        Assert.Empty(game.Column(2));
        Assert.Equal((0, 0), (GameSettings.Moves, GameSettings.Score));
    }

    [Fact]
    public void OnlyTheTopWasteCardCanBeDragged()
    {
        var setup = Boards.Columns(new[] { "8_Clubs" });
        setup.Waste = new[] { "7_Hearts", "7_Diamonds" };
        using var game = TestGame.WithBoard(setup);
        game.Run("drag 7_Hearts to column 0");
        Assert.Equal(new[] { "8_Clubs" }, game.Column(0));
        game.Run("drag 7_Diamonds to column 0");
        Assert.Equal(new[] { "8_Clubs", "7_Diamonds" }, game.Column(0));
        Assert.Equal(new[] { "7_Hearts" }, game.WasteCards());
    }

    [Fact]
    public void WithOneTouchOffATapMovesNothing()
    {
        using var game = TestGame.WithBoard(Boards.Columns(new[] { "~5_Clubs", "1_Spade" }));
        GameSettings.IscanOneTouch = false;
        game.Run("tap 1_Spade");
        Assert.Equal(new[] { "5_Clubs", "1_Spade" }, game.Column(0));
    }

    [Fact]
    public void AfterADragTheNextTapOnTheCardWorks()
    {
        using var game = TestGame.WithBoard(Boards.Columns(new[] { "~5_Clubs", "1_Spade" }));
        game.Run("drop 1_Spade at 0 -7", "tap 1_Spade");
        Assert.Equal(new[] { "1_Spade" }, game.Foundation(0));
    }

    [Fact]
    public void ARelayoutWhileARunIsFlyingKeepsTheRunTogether()
    {
        using var game = TestGame.WithBoard(Boards.Columns(new[] { "~2_Clubs", "8_Hearts", "7_Spade" }, new[] { "9_Spade" }));
        game.Tableau.GetCardHolder(0)[1].OnTap();
        game.Play.ResortCards();
        game.RunUntilSettled();
        Assert.Equal(new[] { "9_Spade", "8_Hearts", "7_Spade" }, game.Column(1));
        Assert.Equal(new[] { "2_Clubs" }, game.Column(0));
        Assert.True(game.Tableau.GetCardHolder(0)[0].IsUnlocked());
        Assert.Empty(DragGroup.Instance!.cardsMemoryTemp);
    }
}
