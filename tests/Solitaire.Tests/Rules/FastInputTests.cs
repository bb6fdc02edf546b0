using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;
using Solitaire.Tools.Fuzz;

namespace Solitaire.Tests.Rules;

/// <summary>Input faster than the cards fly: a line marked '!' goes in the next frame, while the last move is under way.</summary>
public class FastInputTests
{
    // Two runs that can move, an Ace, and two empty columns.
    private static TestSupport.TestGame Start() => TestGame.WithBoard(Boards.Columns(
        new[] { "9_Spade" },
        new[] { "~K_Clubs", "8_Hearts", "7_Spade" },
        new[] { "6_Clubs" },
        new[] { "~K_Hearts", "5_Hearts", "4_Spade" },
        new[] { "1_Clubs" }));

    [Theory]
    [InlineData("tap 8_Hearts")]
    [InlineData("drop 8_Hearts at 40 40")]
    public void ARunTappedWhileAnotherFliesKeepsItsOwnCardsAndUndoTakesEachBack(string first)
    {
        using var game = Start();
        game.Run(first, "!tap 5_Hearts");

        var moved = first.StartsWith("tap", StringComparison.Ordinal);
        Assert.Equal(moved ? new[] { "9_Spade", "8_Hearts", "7_Spade" } : new[] { "9_Spade" }, game.Column(0));
        Assert.Equal(moved ? new[] { "K_Clubs" } : new[] { "K_Clubs", "8_Hearts", "7_Spade" }, game.Column(1));
        Assert.Equal(new[] { "6_Clubs", "5_Hearts", "4_Spade" }, game.Column(2));
        Assert.Equal(new[] { "K_Hearts" }, game.Column(3));
        Assert.Equal(new[] { "4_Spade" }, TestGame.Names(game.Game.Screen.Undo.states[^1][0].cardsFollow!));

        game.Run(moved ? new[] { "undo", "undo" } : new[] { "undo" });
        Assert.Equal(new[] { "K_Clubs", "8_Hearts", "7_Spade" }, game.Column(1));
        Assert.Equal(new[] { "K_Hearts", "5_Hearts", "4_Spade" }, game.Column(3));
        Assert.Equal(new[] { "6_Clubs" }, game.Column(2));
    }

    [Theory]
    [InlineData("tap 8_Hearts")]
    [InlineData("undo")]
    public void AnAceTappedWhileARunFliesOrAnUndoSettlesGoesUp(string before)
    {
        using var game = Start();
        if (before == "undo")
        {
            game.Run("tap 5_Hearts");
        }

        game.Run(before, "!tap 1_Clubs");

        Assert.Equal(new[] { "1_Clubs" }, game.Foundation(0));
        Assert.Empty(game.Column(4));
        if (before == "undo")
        {
            Assert.Equal(new[] { "K_Hearts", "5_Hearts", "4_Spade" }, game.Column(3));
        }
    }

    [Fact]
    public void ADragTriedOnAFaceDownCardDoesNotSwallowItsFirstTap()
    {
        using var game = Start();
        game.Run("drag K_Clubs to column 5", "tap 8_Hearts", "tap K_Clubs");

        Assert.Equal(new[] { "K_Clubs" }, game.Column(5));
        Assert.Empty(game.Column(1));
    }

    [Fact]
    public void ACardUnderAFoundationTopStaysPutWhileTheTopLands()
    {
        var setup = Boards.Columns(new[] { "2_Clubs" }, new[] { "2_Hearts" });
        setup.Foundations[0] = new[] { "1_Clubs" };
        using var game = TestGame.WithBoard(setup);
        game.Run("tap 2_Clubs", "!tap 1_Clubs");

        Assert.Equal(new[] { "1_Clubs", "2_Clubs" }, game.Foundation(0));
        Assert.Equal(new[] { "2_Hearts" }, game.Column(1));
    }

    [Fact]
    public void RandomInputAtAnyMomentLeavesEveryPositionLegal()
    {
        var summary = FuzzCommand.Play(games: 4, seed: 1, actions: 150, threads: 1);

        Assert.Empty(summary.Violations.Select(g => "seed " + g.Seed + ", action " + g.Violation!.Action + " (" + g.Violation.Description + "): " + g.Violation.Problem));
        Assert.True(summary.Actions > 400);
    }
}
