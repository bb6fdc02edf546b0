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
    private const string Title = GameWinPopup.DialogTitle;

    [Theory]
    [InlineData(CascadeClip.Name)]
    [InlineData(RingClip.Name)]
    [InlineData(FireworksClip.Name)]
    [InlineData(WaveClip.Name)]
    public void The_only_animation_registered_plays_with_the_table_faces_and_opens_the_dialog_when_done(string clip)
    {
        using var game = WonTable.Won(clip);
        var animation = WonTable.Animation;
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

        WonTable.RunSeconds(game, 2.5);
        Assert.Null(WonTable.Dialog);
        Assert.Contains(game.Play.cardGet, c => WinStage.Face(images.Single(i => i.Name == c.ToString())).Position != c.transform.Position);

        game.RunUntil(() => !animation.IsShowing, "the end of the animation");
        Assert.True(Solitaire.Tests.Progress.WinDialogWait.Awarding, "The experience award follows the animation.");
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        Assert.Equal(Title, WonTable.Dialog);
        Assert.True(images.All(i => i.IsDestroyed));
        Assert.All(game.Play.cardGet, c => Assert.False(c.transform.Active));
    }

    [Fact]
    public void Every_registered_animation_comes_up_when_one_is_picked_at_random()
    {
        using var game = WonTable.Won();
        var animation = WonTable.Animation;
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            animation.NewShowWin();
            seen.Add(animation.PlayingAnimation!);
        }
        Assert.Equal(animation.animInfors.Select(a => a.animName).ToHashSet(), seen);
    }

    [Fact]
    public void A_click_ends_the_animation_and_opens_the_dialog_at_once_and_the_clip_end_opens_nothing_more()
    {
        using var game = WonTable.Won(WaveClip.Name);
        WonTable.RunSeconds(game, 1);
        WonTable.ClickScreen(game, Engine.Scene.Viewport / 2);
        Assert.True(Solitaire.Tests.Progress.WinDialogWait.Awarding);
        Assert.False(WonTable.Animation.IsShowing);
        Assert.Null(WonTable.Animation.winprefabs.rootCard);
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        Assert.Equal(Title, WonTable.Dialog);

        GameWinPopup.Instance!.OnHide();
        WonTable.RunSeconds(game, 1);
        Assert.Null(WonTable.Dialog);
        WonTable.Animation.Finish();
        WonTable.RunSeconds(game, WaveClip.Length);
        Assert.Null(WonTable.Dialog);
        Assert.False(Solitaire.Tests.Progress.WinDialogWait.Awarding);
    }

    [Fact]
    public void The_next_deal_shows_the_cards_again()
    {
        using var game = WonTable.Won();
        WonTable.Animation.Finish();
        Assert.All(game.Play.cardGet, c => Assert.False(c.transform.Active));

        GameWinPopup.Instance!.OnNewDeal();
        game.RunUntilSettled();
        Assert.Equal(Enums.StateGame.Playing, GameManager.Instance!.stateGame);
        Assert.Equal(52, game.Play.cardGet.Count(c => c.transform.Active));
    }

    [Fact]
    public void A_new_deal_during_the_animation_takes_it_away_without_a_dialog()
    {
        using var game = WonTable.Won(CascadeClip.Name);
        WonTable.RunSeconds(game, 2);
        var images = WonTable.Animation.winprefabs.rootCard!.Children.ToList();

        game.Play.RetartAllgame();
        game.RunFrames(1);
        var animation = WonTable.Animation;
        Assert.False(animation.IsShowing);
        Assert.False(animation.btnActiveWin.Active);
        Assert.Empty(animation.winprefabs.stage.Children);
        Assert.True(images.All(i => i.IsDestroyed));

        game.RunUntilSettled();
        WonTable.RunSeconds(game, CascadeClip.Length);
        Assert.Null(WonTable.Dialog);
        Assert.Equal(52, game.Play.cardGet.Count(c => c.transform.Active));
    }
}
