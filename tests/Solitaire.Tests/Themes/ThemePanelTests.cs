using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Themes;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Themes;

public class ThemePanelTests
{
    [Fact]
    public void TheThemeButtonOpensThePanelOnceWithTheClockPausedAndTheCrossClosesIt()
    {
        using var game = TestGame.WithCatalogue();
        game.OpenThemes();
        Assert.True(TestGame.IsUp(game.ThemePanel));
        Assert.Equal(DataSystem.Instance!.themeData.Count, game.ThemePanel.tiles.Count);
        Assert.Equal(("Themes", true, true), (game.Popups.TopDialogTitle, game.Touch.isShowTheme, DealClock.Instance!.isPlause));

        game.Touch.TouchThemeButton();
        game.RunSeconds(0.1);
        Assert.True(TestGame.IsUp(game.ThemePanel));

        game.Click(game.ThemePanel.CloseButton);
        game.RunSeconds(0.7);
        Assert.True(TestGame.IsGone(game.ThemePanel));
        Assert.Equal((false, false), (game.Touch.isShowTheme, DealClock.Instance!.isPlause));

        game.OpenThemes();
        Assert.True(TestGame.IsUp(game.ThemePanel));
    }

    [Fact]
    public void ClosingFromOutsideClearsTheFlagAtOnce()
    {
        using var game = TestGame.WithCatalogue();
        game.OpenThemes();

        game.Touch.CallThemClose();
        Assert.Equal((false, false), (game.Touch.isShowTheme, game.ThemePanel.isShowwing));
        game.RunSeconds(0.7);
        Assert.True(TestGame.IsGone(game.ThemePanel));
    }

    [Fact]
    public void TheThemeButtonIsInertWhileTheGameTakesNoInput()
    {
        using var game = TestGame.WithCatalogue();
        game.Play.IsCanInterac = false;

        game.Touch.TouchThemeButton();
        game.RunSeconds(0.4);
        Assert.False(game.Touch.isShowTheme);
        Assert.False(game.ThemePanel.IsOpen);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(900, 1200)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1000)]
    public void EveryTileOfEveryPageLiesOnScreenWhereATapReachesIt(int width, int height)
    {
        using var game = TestGame.WithCatalogue();
        game.Resize(new Vector2(width, height));
        game.OpenThemes();
        var panel = game.ThemePanel;
        var seen = new List<int>();
        for (var page = 0; page < panel.PageCount; page++)
        {
            Assert.Equal(page, panel.CurrentPage);
            foreach (var tile in panel.tiles.Where(t => t.root.ActiveInHierarchy))
            {
                AssertOnScreen(tile.frame);
                Assert.Same(tile.frame, Engine.Scene.HitTest(ScreenPoint(tile.frame))?.Node);
                seen.Add(tile.Theme.themPackID);
            }
            if (page < panel.PageCount - 1)
            {
                AssertOnScreen(panel.pager.btnNext);
                game.Click(panel.pager.btnNext);
            }
        }
        Assert.Equal(panel.tiles.Select(t => t.Theme.themPackID), seen);
        Assert.Equal(panel.PageCount > 1, panel.pager.root.ActiveInHierarchy);
    }

    [Fact]
    public void TheArrowsTurnThePagesAndStopAtEitherEnd()
    {
        using var game = TestGame.WithCatalogue();
        game.Resize(new Vector2(1280, 1024));
        game.OpenThemes();
        var pager = game.ThemePanel.pager;
        Assert.True(game.ThemePanel.PageCount > 1);
        Assert.False(pager.btnPrevious.Interactable);

        for (var i = 0; i < game.ThemePanel.PageCount + 1; i++)
        {
            game.Click(pager.btnNext);
        }

        Assert.Equal(game.ThemePanel.PageCount - 1, game.ThemePanel.CurrentPage);
        Assert.False(pager.btnNext.Interactable);
        Assert.Equal($"{game.ThemePanel.PageCount} / {game.ThemePanel.PageCount}", pager.txtPage.Text);

        game.Click(pager.btnPrevious);
        Assert.Equal(game.ThemePanel.PageCount - 2, game.ThemePanel.CurrentPage);
    }

    [Fact]
    public void TurningTheWindowWhileThePanelIsOpenLaysTheTilesOutAgain()
    {
        using var game = TestGame.WithCatalogue();
        game.OpenThemes();
        var portrait = game.ThemePanel.Grid;

        game.Resize(new Vector2(1280, 720));
        Assert.NotEqual(portrait, game.ThemePanel.Grid);
        foreach (var tile in game.ThemePanel.tiles.Where(t => t.root.ActiveInHierarchy))
        {
            AssertOnScreen(tile.frame);
        }
    }

    private static Vector2 ScreenPoint(Node node) =>
        Vector2.Transform(new Vector2(node.Position.X, node.Position.Y), Engine.Scene.ScreenLayer.ToScreen);

    private static void AssertOnScreen(Node node)
    {
        var half = Engine.Scene.ScreenLayer.Size / 2;
        var matrix = node.WorldMatrix;
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
        {
            var p = Vector2.Transform(corner * node.Size / 2, matrix);
            Assert.InRange(p.X, -half.X, half.X);
            Assert.InRange(p.Y, -half.Y, half.Y);
        }
    }
}
