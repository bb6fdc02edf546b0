using System.Numerics;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

public class OrientationTests
{
    [Theory]
    [InlineData(720, 1280, 1, 1280, 720)]
    [InlineData(1280, 720, 0, 720, 1280)]
    [InlineData(720, 1280, 0, 720, 1280)]
    [InlineData(720, 1280, 2, 720, 1280)]
    [InlineData(1280, 720, 2, 1280, 720)]
    public void TheSettingTurnsTheWindowTallOrWideAndAnyOtherValueLeavesIt(int width, int height, int orient, int expectedWidth, int expectedHeight)
    {
        using var game = TestGame.Dealt(viewport: new Vector2(width, height));
        var turns = new List<bool>();
        ScreenShapeWatch.Instance!.OrientationChanged += turns.Add;
        ScreenShapeWatch.Instance.ChangeOrientation(orient);
        game.RunFrames(2);
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), game.Game.Loop.Scene.Viewport);
        Assert.Equal(orient, GameSettings.Orient);
        Assert.Equal(expectedWidth < expectedHeight, ScreenShapeWatch.Instance.IsPortrait);
        Assert.Equal(width == expectedWidth ? 0 : 1, turns.Count);
        game.RunUntilSettled();
        DealAssert.IsFreshDeal(game);
    }
}
