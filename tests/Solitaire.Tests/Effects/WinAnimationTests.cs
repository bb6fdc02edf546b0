using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Effects;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Effects;

public class WinAnimationTests
{
    private const string Title = WinDialog.DialogTitle;

    [Theory]
    [InlineData(CascadeClip.Name)]
    [InlineData(RingClip.Name)]
    [InlineData(FireworksClip.Name)]
    [InlineData(WaveClip.Name)]
    public void TheOnlyAnimationRegisteredPlaysWithTheTableFacesAndOpensTheDialogWhenDone(string clip)
    {
        using var game = TestGame.Won(clip);
        var animation = game.WinAnimation;
        Assert.Equal(clip, animation.PlayingAnimation);
        Assert.All(game.Play.cardGet, c => Assert.False(c.transform.Active));
        var images = animation.winprefabs.rootCard!.Children.ToList();
        Assert.Equal(52, images.Count);
        foreach (var card in game.Play.cardGet)
        {
            var image = images.Single(i => i.Name == card.GetDataCard().GetSpriteName());
            Assert.Same(card.GetDataCard().GetCardSprite(), WinStage.Face(image).Picture);
            Assert.Equal(card.transform.Position, image.Position);
        }

        game.RunSeconds(2.5);
        Assert.Null(game.TopDialog);
        Assert.Contains(game.Play.cardGet, c => WinStage.Face(images.Single(i => i.Name == c.ToString())).Position != c.transform.Position);

        game.RunUntil(() => !animation.IsShowing, "the end of the animation");
        Assert.True(Solitaire.Tests.Progress.WinDialogWait.Awarding, "The experience award follows the animation.");
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        Assert.Equal(Title, game.TopDialog);
        Assert.True(images.All(i => i.IsDestroyed));
        Assert.All(game.Play.cardGet, c => Assert.False(c.transform.Active));
    }

    [Fact]
    public void EveryRegisteredAnimationComesUpWhenOneIsPickedAtRandom()
    {
        using var game = TestGame.Won();
        var animation = game.WinAnimation;
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            animation.NewShowWin();
            seen.Add(animation.PlayingAnimation!);
        }
        Assert.Equal(animation.animInfors.Select(a => a.animName).ToHashSet(), seen);
    }

    [Fact]
    public void AClickEndsTheAnimationAndOpensTheDialogAtOnceAndTheClipEndOpensNothingMore()
    {
        using var game = TestGame.Won(WaveClip.Name);
        game.RunSeconds(1);
        game.ClickScreen(Engine.Scene.Viewport / 2);
        Assert.True(Solitaire.Tests.Progress.WinDialogWait.Awarding);
        Assert.False(game.WinAnimation.IsShowing);
        Assert.Null(game.WinAnimation.winprefabs.rootCard);
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        Assert.Equal(Title, game.TopDialog);

        WinDialog.Instance!.OnHide();
        game.RunSeconds(1);
        Assert.Null(game.TopDialog);
        game.WinAnimation.Finish();
        game.RunSeconds(WaveClip.Length);
        Assert.Null(game.TopDialog);
        Assert.False(Solitaire.Tests.Progress.WinDialogWait.Awarding);
    }

    [Fact]
    public void TheNextDealShowsTheCardsAgain()
    {
        using var game = TestGame.Won();
        game.WinAnimation.Finish();
        Assert.All(game.Play.cardGet, c => Assert.False(c.transform.Active));

        WinDialog.Instance!.OnNewDeal();
        game.RunUntilSettled();
        Assert.Equal(Enums.GameState.Playing, GameManager.Instance!.stateGame);
        Assert.Equal(52, game.Play.cardGet.Count(c => c.transform.Active));
    }

    [Fact]
    public void ANewDealDuringTheAnimationTakesItAwayWithoutADialog()
    {
        using var game = TestGame.Won(CascadeClip.Name);
        game.RunSeconds(2);
        var images = game.WinAnimation.winprefabs.rootCard!.Children.ToList();

        game.Play.RetartAllgame();
        game.RunFrames(1);
        var animation = game.WinAnimation;
        Assert.False(animation.IsShowing);
        Assert.False(animation.btnActiveWin.Active);
        Assert.Empty(animation.winprefabs.stage.Children);
        Assert.True(images.All(i => i.IsDestroyed));

        game.RunUntilSettled();
        game.RunSeconds(CascadeClip.Length);
        Assert.Null(game.TopDialog);
        Assert.Equal(52, game.Play.cardGet.Count(c => c.transform.Active));
    }
}
