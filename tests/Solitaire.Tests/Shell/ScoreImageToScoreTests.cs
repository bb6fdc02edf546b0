using Solitaire.Shell;
using Solitaire.Tests.TestSupport;
using Solitaire.Widgets;

namespace Solitaire.Tests.Shell;

public class ScoreImageToScoreTests
{
    [Fact]
    public void ANumberShowsAsItsDigitsAndTheyHideHalfASecondAfterThePunch()
    {
        using var game = TestGame.Dealt();
        var display = new ScoreDigits(game.Game.Loop.Scene.Screen);
        display.Convert(1205);
        display.Convert(305);
        Assert.Equal("305", display.Shown);
        Assert.True(display.NumberRoot.ActiveInHierarchy);
        game.RunFrames((int)(1.4 / TestGame.Step));
        Assert.True(display.NumberRoot.Active, "The digits stay up until half a second after the punch.");
        game.RunFrames((int)(0.2 / TestGame.Step));
        Assert.False(display.NumberRoot.Active);
    }
}
