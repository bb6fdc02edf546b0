using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Tests.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Progress;

/// <summary>The level map: every level has a button, the looks follow the newest unlocked level, won levels unlock the next.</summary>
public sealed class LevelMapTests
{
    private static LevelMap OpenBuilt(TestGame game)
    {
        game.Popups.TouchLevelMap();
        var map = game.Popups.levelMap;
        game.RunUntil(() => map.isIsnit, "the built map");
        game.RunSeconds(0.5);
        return map;
    }

    [Fact]
    public void ANewPlayerSeesLevelOneCurrentTheRestLockedAndEveryLevelHasAButton()
    {
        using var game = TestGame.WithDialogs();
        var map = OpenBuilt(game);
        Assert.Equal(21, map.totalPage);
        Assert.Equal(Enumerable.Range(1, 500), map.Items.Select(i => i.MapID));
        Assert.Equal(new[] { 481, 500 }, new[] { map.listMap[20].items[0].MapID, map.listMap[20].items[^1].MapID });
        var items = map.listMap[0].items;
        Assert.True(items[0].IsCurrent);
        Assert.All(items.Skip(1), i => Assert.True(i.IsLocked));
        Assert.Equal("1/21", map.txtPage.Text);

        game.Click(items[1].button);
        Assert.Equal(LevelMap.LockedMessage, game.Popups.messagePopup.Message);
    }

    [Theory]
    [InlineData(24, 0, "1/21")]
    [InlineData(25, 1, "2/21")]
    [InlineData(500, 20, "21/21")]
    public void TheMapOpensOnThePageOfTheNewestUnlockedLevel(int currentMap, int page, string counter)
    {
        using var game = TestGame.WithDialogs();
        GameSettings.CurrentMap = currentMap;
        var map = OpenBuilt(game);
        Assert.Equal((page, counter), (map.CurrentPage, map.txtPage.Text));
        Assert.True(map.listMap[page].root.Active);
    }

    [Fact]
    public void TheMapIsBuiltOverManyFramesAndLaterOpeningsOnlyRefresh()
    {
        using var game = TestGame.WithDialogs();
        game.Popups.TouchLevelMap();
        var map = game.Popups.levelMap;
        var frames = game.RunUntil(() => map.isIsnit, "the built map");
        Assert.True(frames > 40, "one page a frame, then one page's buttons a frame");
        var first = map.listMap[0].items[0].button;
        map.OnHide();
        game.RunSeconds(1);

        GameSettings.CurrentMap = 3;
        game.Popups.TouchLevelMap();
        Assert.True(map.isIsnit);
        Assert.Same(first, map.listMap[0].items[0].button);
        Assert.True(map.listMap[0].items[2].IsCurrent);
    }

    [Theory]
    [InlineData(12, 12, 13, 13)]
    [InlineData(5, 12, 6, 12)]
    [InlineData(500, 500, 500, 500)]
    [InlineData(499, 499, 500, 500)]
    public void AWonLevelMovesTheNextLevelOnAndUnlocksItWhenItWasTheNewest(int chosen, int newest, int wantChosen, int wantNewest)
    {
        using var game = TestGame.WithDialogs();
        GameSettings.Set(StoredKeys.LevelChoose, chosen);
        GameSettings.CurrentMap = newest;
        WinRecords.AdvanceLevel();
        Assert.Equal((wantChosen, wantNewest), (GameSettings.Get(StoredKeys.LevelChoose), GameSettings.CurrentMap));
    }

    [Theory]
    [InlineData("statistics")]
    [InlineData("levelmap")]
    [InlineData("missions")]
    [InlineData("calendar")]
    public void TheBackKeyClosesAProgressScreenInsteadOfAskingToQuit(string name)
    {
        using var game = TestGame.WithDialogs();
        Solitaire.Shell.Scenario.ScenarioScreens.Open(name, game.Game.Screen);
        game.RunSeconds(1);
        Assert.Single(game.Popups.OpenDialogNames());
        game.Back();
        game.RunSeconds(1);
        Assert.Empty(game.Popups.OpenDialogNames());
        Assert.False(game.Popups.IsShowYesNoPopup());
        Assert.False(Solitaire.Session.DealClock.Instance!.isPlause);
    }
}
