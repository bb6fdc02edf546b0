using Solitaire.Platform.Hosting;
using Solitaire.Shell.Popups;
using Solitaire.Tests.TestSupport;
using Solitaire.Widgets;

namespace Solitaire.Tests.Themes;

public class ThemeUnlockTests
{
    private const int PackId = 3;

    private static TestGame LevelFourPack() => TestGame.WithThemes((PackId, 2, 5, 4, 4));

    /// <summary>The message as the player reads it, its wrapped lines rejoined.</summary>
    private static string Plain(string text) => text.Replace("\n", " ");

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void AFreePackNeverShowsABadgeAndAppliesOnTheFirstTap(int level)
    {
        using var game = TestGame.WithThemes((0, 1, 3, 2, 0));
        game.StoredLevel = level;
        game.OpenThemes();
        Assert.False(game.Tile(0).requireLevel.Active);

        game.TapTile(0);
        Assert.Equal((1, 3, 2), game.StoredTheme);
        Assert.False(game.Popups.isShowMessage);
        Assert.False(Engine.Store.HasKey("UnlockItemThemeParkage0"));
        Assert.False(game.Tile(0).requireLevel.Active);
    }

    [Theory]
    [InlineData(1, "Level 4")]
    [InlineData(3, "Level 4")]
    [InlineData(4, "Unlock")]
    [InlineData(12, "Unlock")]
    public void TheBadgeFollowsTheStoredPlayerLevel(int level, string badge)
    {
        using var game = LevelFourPack();
        game.StoredLevel = level;
        game.OpenThemes();
        var tile = game.Tile(PackId);
        Assert.True(tile.requireLevel.Active);
        Assert.Equal(badge, tile.txtLevel.Text);
    }

    [Fact]
    public void BelowItsLevelATapNamesTheLevelAndChangesNothing()
    {
        using var game = LevelFourPack();
        game.StoredLevel = 3;
        game.OpenThemes();

        game.TapTile(PackId);
        var message = game.Popups.messagePopup;
        Assert.True(game.Popups.isShowMessage);
        Assert.Equal(("Unlock Theme", "Reach LEVEL 4 to unlock this themes!", "Close"),
            (message.txtTitle.Text, Plain(message.Message), message.txtBtnText.Label));
        Assert.Same(DialogIcons.Get(1), message.icon.Picture);
        Assert.Equal((0, 0, 0), game.StoredTheme);
        Assert.False(Engine.Store.HasKey("UnlockItemThemeParkage3"));
        Assert.Equal("Level 4", game.Tile(PackId).txtLevel.Text);
    }

    [Fact]
    public void AReachedPackUnlocksOnTheFirstTapAndAppliesOnTheSecond()
    {
        using var game = LevelFourPack();
        game.StoredLevel = 4;
        game.OpenThemes();

        game.TapTile(PackId);
        var message = game.Popups.messagePopup;
        Assert.Equal(("Unlock Theme", "You unlocked this themes!", "OK"), (message.txtTitle.Text, message.Message, message.txtBtnText.Label));
        Assert.Same(DialogIcons.Get(3), message.icon.Picture);
        Assert.False(game.Tile(PackId).requireLevel.Active);
        Assert.Equal("3", Engine.Store.GetString("UnlockItemThemeParkage3"));
        Assert.Equal((0, 0, 0), game.StoredTheme);

        game.DismissMessage();
        game.TapTile(PackId);
        Assert.Equal((2, 5, 4), game.StoredTheme);
        Assert.False(game.Popups.isShowMessage);
    }

    [Fact]
    public void TilesAreBuiltAfreshAtEachOpeningFromTheLevelAndTheMarks()
    {
        using var game = LevelFourPack();
        game.StoredLevel = 2;
        game.OpenThemes();
        Assert.Equal("Level 4", game.Tile(PackId).txtLevel.Text);
        game.Touch.CallThemClose();
        game.RunSeconds(0.7);

        game.StoredLevel = 5;
        game.OpenThemes();
        Assert.Equal("Unlock", game.Tile(PackId).txtLevel.Text);
        game.Touch.CallThemClose();
        game.RunSeconds(0.7);

        Engine.Store.SetString("UnlockItemThemeParkage3", "3");
        game.OpenThemes();
        Assert.False(game.Tile(PackId).requireLevel.Active);
    }
}
