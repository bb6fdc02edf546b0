using System.Numerics;
using Solitaire.Online.Services;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using Solitaire.Services;
using Solitaire.Services.Ads;
using Solitaire.Services.Config;

namespace Solitaire.Tests.Services;

public class AdsTests
{
    private static readonly AdFlowConfig DefaultPlan = Plan((0, 3));

    [Theory]
    [InlineData(new[] { 3, 6, 9, 12 }, new[] { 1, 2, 4, 5, 7, 10 })]
    public void TheDefaultPlanOffersAnInterstitialAtEveryThirdCountedDeal(int[] shown, int[] skipped)
    {
        Assert.All(shown, n => Assert.True(InterstitialRule.IsDue(DefaultPlan, n), "count " + n));
        Assert.All(skipped, n => Assert.False(InterstitialRule.IsDue(DefaultPlan, n), "count " + n));
    }

    [Fact]
    public void WithTwoRulesTheLastOneStartedDecides()
    {
        var plan = Plan((0, 3), (10, 2));
        Assert.Equal([3, 6, 9, 10, 12, 14, 16, 18, 20], Enumerable.Range(1, 20).Where(n => InterstitialRule.IsDue(plan, n)));
    }

    [Fact]
    public void CountsBeforeTheFirstRuleAnIntervalOfZeroAndNoPlanFollowTheirOwnRules()
    {
        Assert.DoesNotContain(Enumerable.Range(1, 4), n => InterstitialRule.IsDue(Plan((5, 1)), n));
        Assert.True(InterstitialRule.IsDue(Plan((5, 1)), 5));
        Assert.DoesNotContain(Enumerable.Range(0, 20), n => InterstitialRule.IsDue(Plan((0, 0)), n));
        Assert.Equal([3, 6, 9], Enumerable.Range(0, 10).Where(n => InterstitialRule.IsDue(null, n)));
        Assert.Equal([3, 6, 9], Enumerable.Range(0, 10).Where(n => InterstitialRule.IsDue(new AdFlowConfig(), n)));
    }

    [Fact]
    public void TheFirstDealOfEachLaunchIsNotCountedAndTheThirdCountedDealShowsAnInterstitialWithTheMusicFaded()
    {
        var store = new MemoryKeyValueStore();
        using (var game = HouseGame(store))
        {
            Assert.Equal(0, store.GetInt("GamePlayTime"));
            NextDeal(game);
            NextDeal(game);
            Assert.Equal(2, store.GetInt("GamePlayTime"));
            Assert.False(game.Game.Screen.Ads.IsShowingInterstitial);

            NextDeal(game);
            var ads = game.Game.Screen.Ads;
            Assert.Equal(3, store.GetInt("GamePlayTime"));
            Assert.True(ads.IsShowingInterstitial);
            game.RunFrames(60);
            var music = game.Game.Screen.Sound.MusicPlayer;
            Assert.True(music.Mute);
            Assert.True(game.Game.Screen.Clock.isPlause);

            ((HouseInterstitial)ads.interstitial!).Close();
            game.RunFrames(60);
            Assert.False(ads.IsShowingInterstitial);
            Assert.False(music.Mute);
            Assert.False(game.Game.Screen.Clock.isPlause);
            Assert.True(ads.interstitial!.IsLoaded);
        }
        using var relaunched = HouseGame(store);
        Assert.Equal(3, store.GetInt("GamePlayTime"));
        NextDeal(relaunched);
        Assert.Equal(4, store.GetInt("GamePlayTime"));
    }

    [Fact]
    public void TheBannerWaitsForThePlanSStartAndLiftsTheHudByItsHeightInPortrait()
    {
        var store = new MemoryKeyValueStore();
        using var game = HouseGame(store, """{"startShowBanner":2,"interstitialAdConfigs":[]}""");
        var ads = game.Game.Screen.Ads;
        game.RunFrames(90);
        Assert.False(ads.bannerView!.IsVisible);
        Assert.Equal(0, game.Game.Screen.Hud.BannerLift);

        NextDeal(game);
        NextDeal(game);
        game.RunFrames(90);
        Assert.True(ads.bannerView.IsVisible);
        Assert.Equal(HouseBanner.StripHeight, ads.BannerHeight);
        Assert.Equal(HouseBanner.StripHeight, game.Game.Screen.Hud.BannerLift);
        // The bars stand on the banner: no command is left under it.
        var screenBottom = -Engine.Scene.ScreenLayer.Size.Y / 2;
        foreach (var button in game.Game.Screen.Hud.Commands.Where(b => b.ActiveInHierarchy))
        {
            Assert.True(button.LocalPosition.Y - button.Size.Y / 2 >= screenBottom + HouseBanner.StripHeight - 0.5f, button.Name + " is under the banner");
        }
    }

    [Fact]
    public void BeforeThePlanArrivesNothingIsGatedAndInLandscapeTheBannerStaysHidden()
    {
        using var game = new ServicesGame(outside: o => new OutsideServices { Outbox = o, HouseAds = true, Config = new NeverAnswers() });
        var ads = game.Game.Screen.Ads;
        Assert.Null(game.Game.Screen.Config.adsConfig);
        Assert.False(ads.IsGated);
        ads.ShowBanner(1);
        Assert.True(ads.bannerView!.IsVisible);

        game.Game.Resize(new Vector2(1280, 720));
        game.RunFrames(2);
        Assert.False(ads.bannerView.IsVisible);
        Assert.Equal(0, ads.BannerHeight);
        ads.ShowBanner(1);
        Assert.False(ads.bannerView.IsVisible);

        game.Game.Resize(new Vector2(720, 1280));
        game.RunFrames(2);
        Assert.True(ads.bannerView.IsVisible);
    }

    private static ServicesGame HouseGame(IKeyValueStore store, string plan = """{"startShowBanner":0,"interstitialAdConfigs":[{"startShow":0,"interval":3}]}""") =>
        new ServicesGame(store, o => new OutsideServices { Outbox = o, HouseAds = true, Config = new ChangedConfigSource((RemoteConfigDefaults.AdFlowConfig, plan)) }).Dealt();

    private static void NextDeal(ServicesGame game)
    {
        game.Game.Play.RetartAllgame();
        game.RunUntil(() => game.Game.IsSettled, "the next deal");
    }

    private static AdFlowConfig Plan(params (int StartShow, int Interval)[] rules) => new()
    {
        interstitialAdConfigs = rules.Select(r => new InterstitialAdConfig { startShow = r.StartShow, interval = r.Interval }).ToList(),
    };

    private sealed class NeverAnswers : IRemoteConfigSource
    {
        public Task<IReadOnlyDictionary<string, string>> FetchAsync(CancellationToken cancel) =>
            new TaskCompletionSource<IReadOnlyDictionary<string, string>>().Task;
    }
}
