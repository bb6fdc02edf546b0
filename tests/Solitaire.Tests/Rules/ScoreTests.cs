using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Rules;

public class ScoreTests
{
    public enum From
    {
        Waste,
        Column,
        Foundation,
    }

    // The mover is the Five of Hearts; column 0 holds a black Six to receive it, foundation 0 its suit up to the Four.
    [Theory]
    [InlineData(From.Waste, "column 0", false, 5)]
    [InlineData(From.Waste, "column 0", true, 0)]
    [InlineData(From.Waste, "foundation 0", false, 15)]
    [InlineData(From.Waste, "foundation 0", true, 5)]
    [InlineData(From.Column, "column 0", false, 5)]
    [InlineData(From.Column, "column 0", true, 0)]
    [InlineData(From.Column, "foundation 0", false, 10)]
    [InlineData(From.Column, "foundation 0", true, 5)]
    [InlineData(From.Foundation, "column 0", false, -10)]
    [InlineData(From.Foundation, "column 0", true, -5)]
    public void EachMoveScoresItsAmount(From from, string to, bool vegas, int expected)
    {
        var setup = Boards.Columns(new[] { "6_Spade" });
        setup.Foundations[0] = new[] { "1_Hearts", "2_Hearts", "3_Hearts", "4_Hearts" };
        switch (from)
        {
            case From.Waste:
                setup.Waste = new[] { "5_Hearts" };
                break;
            case From.Column:
                setup.Columns[3] = new[] { "~K_Clubs", "5_Hearts" };
                break;
            case From.Foundation:
                setup.Foundations[0] = setup.Foundations[0].Append("5_Hearts").ToArray();
                break;
        }
        const int start = 100;
        using var game = TestGame.WithBoard(setup, mode: vegas ? Enums.GameMode.VegasMode : Enums.GameMode.RandomMode, score: start);
        game.Run("drag 5_Hearts to " + to);
        Assert.Equal(start + expected, GameSettings.Score);
        Assert.Equal(1, GameSettings.Moves);
    }

    [Fact]
    public void AKingMovedBetweenColumnsScoresNothing()
    {
        using var game = TestGame.WithBoard(Boards.Columns(Array.Empty<string>(), new[] { "~3_Clubs", "K_Hearts" }));
        game.Run("drag K_Hearts to column 0");
        Assert.Equal(new[] { "K_Hearts" }, game.Column(0));
        Assert.Equal(0, GameSettings.Score);
    }

    [Fact]
    public void OutsideVegasAFoundationCardTakenDownNeverLeavesTheScoreNegative()
    {
        var setup = Boards.Columns(new[] { "2_Spade" });
        setup.Foundations[0] = new[] { "1_Hearts" };
        using var game = TestGame.WithBoard(setup, score: 4);
        game.Run("drag 1_Hearts to column 0");
        Assert.Equal(0, GameSettings.Score);
    }

    [Fact]
    public void InVegasTheScoreMayGoNegative()
    {
        var setup = Boards.Columns(new[] { "2_Spade" });
        setup.Foundations[0] = new[] { "1_Hearts" };
        using var game = TestGame.WithBoard(setup, mode: Enums.GameMode.VegasMode, score: -52);
        game.Run("drag 1_Hearts to column 0");
        Assert.Equal(-57, GameSettings.Score);
    }

    [Theory]
    [InlineData(false, 0, -52)]
    [InlineData(true, 30, -22)]
    public void AVegasDealStartsAtMinus52OrTheRunningScoreMinus52(bool cumulative, int running, int expected)
    {
        using var game = Tests.TestSupport.TestGame.Dealt();
        GameSettings.IsvegasCumulative = cumulative;
        GameSettings.Score = running;
        GameManager.Instance!.ModeGamePlay = Enums.GameMode.VegasMode;
        game.Play.RetartAllgame();
        game.RunUntilSettled();
        Assert.Equal(expected, GameSettings.Score);
        Assert.False(GameSettings.IsTimeMode, "A Vegas deal switches the timer mode off.");
    }
}
