using System.Numerics;
using Solitaire.Cards;
using Solitaire.Shell;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

public sealed class ScreenShapeClassTests
{
    [Theory]
    [InlineData(400, 1000, 0)]
    [InlineData(450, 1000, 0)]
    [InlineData(451, 1000, 1)]
    [InlineData(500, 1000, 1)]
    [InlineData(501, 1000, 2)]
    [InlineData(720, 1280, 2)]
    [InlineData(570, 1000, 2)]
    [InlineData(571, 1000, 3)]
    [InlineData(630, 1000, 3)]
    [InlineData(631, 1000, 4)]
    [InlineData(750, 1000, 4)]
    [InlineData(751, 1000, 5)]
    [InlineData(999, 1000, 5)]
    [InlineData(2400, 1000, 0)]
    [InlineData(2200, 1000, 0)]
    [InlineData(2199, 1000, 1)]
    [InlineData(2000, 1000, 1)]
    [InlineData(1999, 1000, 2)]
    [InlineData(1920, 1080, 2)]
    [InlineData(1770, 1000, 2)]
    [InlineData(1769, 1000, 3)]
    [InlineData(1580, 1000, 3)]
    [InlineData(1579, 1000, 4)]
    [InlineData(1500, 1000, 4)]
    [InlineData(1330, 1000, 4)]
    [InlineData(1329, 1000, 5)]
    [InlineData(1250, 1000, 5)]
    [InlineData(1000, 1000, 5)]
    [InlineData(0, 1000, 5)]
    [InlineData(1000, 0, 5)]
    public void ClassesChangeAtTheirLimits(double width, double height, int expected) =>
        Assert.Equal(expected, ScreenShapeWatch.RatioFor(width, height));

    [Theory]
    [InlineData(400, 1000, 0.6, 0.38, 0.5)]
    [InlineData(500, 1000, 0.68, 0.35, 0.55)]
    [InlineData(720, 1280, 0.75, 0.3, 0.6)]
    [InlineData(600, 1000, 0.77, 0.3, 0.62)]
    [InlineData(700, 1000, 0.9, 0.4, 0.8)]
    [InlineData(900, 1000, 0.7, 0.3, 0.6)]
    [InlineData(2300, 1000, 1.2, 0.4, 1.1)]
    [InlineData(2000, 1000, 1.18, 0.4, 1.1)]
    [InlineData(1920, 1080, 1.15, 0.5, 1.1)]
    [InlineData(1600, 1000, 1.17, 0.5, 1.1)]
    [InlineData(1400, 1000, 0.9, 0.5, 0.8)]
    [InlineData(1000, 1000, 1.2, 0.4, 1.0)]
    public void FanSpacingFollowsTheWindowShape(int width, int height, double faceUp, double faceDown, double waste)
    {
        using var game = TestGame.Create();
        game.Game.Resize(new Vector2(width, height));

        Assert.Equal(width < height, ScreenShapeWatch.IsPortraitView);
        Assert.Equal(ScreenShapeWatch.RatioFor(width, height), ScreenShapeWatch.Ratio);
        Assert.Equal(faceUp, PileLayout.GetDistanceSortUnlock(), 1e-6);
        Assert.Equal(faceDown, PileLayout.GetDistanceSortlock(), 1e-6);
        Assert.Equal(waste, PileLayout.GetDistanceSortWaste(), 1e-6);
    }
}
