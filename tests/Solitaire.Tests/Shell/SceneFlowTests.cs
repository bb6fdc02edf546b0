using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Flow;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

public class SceneFlowTests
{
    [Fact]
    public void TheLogoAndTheLoadingScreenComeBeforeTheFirstDealAndLeaveNothingBehind()
    {
        using var game = TestGame.Create();
        game.Game.Start(intro: true);
        var logoFrames = game.RunUntil(() => LoadingScreen.Instance != null, "the loading screen");
        Assert.InRange(logoFrames * TestGame.Step, LogoScene.FadeTime * 2 + LogoScene.HoldTime, LogoScene.FadeTime * 2 + LogoScene.HoldTime + 0.2);
        Assert.Equal(Enums.GameState.None, GameManager.Instance!.stateGame);

        var progress = new List<float>();
        game.RunUntil(() =>
        {
            if (LoadingScreen.Instance is { } l)
            {
                progress.Add(l.UILoadingProcess);
            }

            return GameManager.Instance!.IsGameReady();
        }, "the first deal");

        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Contains(progress, p => p > 0 && p < 1);
        game.RunUntilSettled();
        Assert.Null(LoadingScreen.Instance);
        Assert.DoesNotContain(game.Game.Loop.Scene.Screen.Children, n => n.Name is "LoadingScene" or "LogoScene");
        DealAssert.IsFreshDeal(game);
    }
}
