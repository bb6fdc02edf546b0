/*
 * Checks how remote config values reach the stored settings, the theme, the ad plan and the update
 * prompts. Each test starts a game with a config source that is unreachable, default or changed
 * for chosen keys, runs frames until the fetch has completed, and then reads the store and the
 * game. Tests that launch twice pass the same store on, because the keys FirstDefaultSetting and
 * Themesetting in it mark the first-install steps as done. The version tests cover the comparison
 * alone and then the prompts that depend on it.
 */
using Solitaire.Online.Services;
using Solitaire.Platform.Storage;
using Solitaire.Services;
using Solitaire.Services.Config;
using Solitaire.Services.Share;
using Solitaire.Session;

namespace Solitaire.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// Each field here is the opposite of the registered default (IsSoundOn 1 becomes false, Orient
    /// 0 becomes 1), so a stored value tells which text it came from. Other fields, such as
    /// IsAutoComplete, are left out on purpose for the online test.
    /// </summary>
    private const string OtherSettings = """{"IsSoundOn":false,"IsMusicOn":false,"IsNoti":false,"IsTouchEffect":true,"Is3Card":true,"Orient":1}""";
    private const string OtherTheme = """{"CardBackID":2,"CardFaceID":1,"ThemeID":3}""";
    /// <summary>
    /// The interval of 2 differs from the 3 in the registered plan.
    /// </summary>
    private const string OtherPlan = """{"startShowBanner":4,"interstitialAdConfigs":[{"startShow":0,"interval":2}]}""";

    [Fact]
    public void AFirstLaunchOfflineAppliesTheRegisteredDefaultsOnceAndASecondLaunchTouchesNothing()
    {
        var store = new MemoryKeyValueStore();
        using (var first = Launch(store, new UnreachableConfigSource()))
        {
            // The fallback of -1 tells a key that was never written from one stored as 0.
            Assert.Equal(0, store.GetInt("IsTouchEffect", -1));
            foreach (var key in new[] { "IsSoundOn", "IsMusicOn", "IsNoti", "TimeMode", "RightHanded", "canUndo", "IscanHint", "IscanOneTouch", "IsNomoveAlert", "IsAutoComplete" })
            {
                Assert.Equal(1, store.GetInt(key, -1));
            }

            foreach (var key in new[] { "IsvegasCumulative", "Is3Card", "Orient", "CardBackID", "CardFaceID", "ThemeID" })
            {
                Assert.Equal(0, store.GetInt(key, -1));
            }

            Assert.True(store.HasKey("FirstDefaultSetting") && store.HasKey("Themesetting"));
            Assert.Equal(3, first.Game.Screen.Config.adsConfig!.interstitialAdConfigs.Single().interval);
        }

        // Here the source works and all three texts differ from the defaults. Settings and theme
        // must stay as the first launch stored them, while the ad plan follows the source and
        // startShowBanner becomes 4.
        using var second = Launch(store, new ChangedConfigSource(
            (RemoteConfigDefaults.DefaultSettings, OtherSettings), (RemoteConfigDefaults.FirstInstallThemes, OtherTheme), (RemoteConfigDefaults.AdFlowConfig, OtherPlan)));
        Assert.Equal(1, store.GetInt("IsSoundOn", -1));
        Assert.Equal(0, store.GetInt("Is3Card", -1));
        Assert.Equal(0, store.GetInt("CardBackID", -1));
        Assert.Equal(4, second.Game.Screen.Config.adsConfig!.startShowBanner);
    }

    [Fact]
    public void AFirstLaunchOnlineAppliesTheFetchedSettingsAndShowsTheFetchedTheme()
    {
        var store = new MemoryKeyValueStore();
        using var game = Launch(store, new ChangedConfigSource((RemoteConfigDefaults.DefaultSettings, OtherSettings), (RemoteConfigDefaults.FirstInstallThemes, OtherTheme)));
        Assert.Equal((0, 1, 1), (store.GetInt("IsSoundOn", -1), store.GetInt("IsTouchEffect", -1), store.GetInt("Orient", -1)));
        // Fields the text leaves out keep the record's initial value.
        Assert.Equal(0, store.GetInt("IsAutoComplete", -1));
        Assert.Equal((2, 1, 3), (store.GetInt("CardBackID", -1), store.GetInt("CardFaceID", -1), store.GetInt("ThemeID", -1)));
        // The fetched theme is also in use in this same launch, not just stored for the next one.
        Assert.Equal(2, game.Game.Play.CardBack);
        Assert.Contains(game.Log.Lines, l => l == "setting config " + OtherTheme);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("model : IsSoundOn False\nIsMusicOn False"));
    }

    [Fact]
    public void ASettingChosenBeforeTheCompletionIsKept()
    {
        // Is3Card is 0 by default and ThemeID too, so 1 and 2 can only survive if the defaults do
        // not overwrite them.
        var store = new MemoryKeyValueStore();
        store.SetInt("Is3Card", 1);
        store.SetInt("ThemeID", 2);
        using var game = Launch(store, new DefaultConfigSource());
        Assert.Equal(1, store.GetInt("Is3Card", -1));
        // Settings are filled in key by key: IsSoundOn still gets its default although Is3Card was
        // already chosen.
        Assert.Equal(1, store.GetInt("IsSoundOn", -1));
        // The theme is taken as a whole: with ThemeID already stored, CardBackID is not written
        // either. Both steps count as done all the same.
        Assert.Equal((2, false), (store.GetInt("ThemeID", -1), store.HasKey("CardBackID")));
        Assert.True(store.HasKey("FirstDefaultSetting") && store.HasKey("Themesetting"));
    }

    /// <summary>
    /// In the first row a number stands for a bool and a text for an int, so neither step is
    /// marked. In the second only the settings fail, and the theme is still applied and marked: one
    /// failure does not hold up the other step.
    /// </summary>
    [Theory]
    [InlineData("{\"IsSoundOn\":1}", """{"CardBackID":"x"}""", false, false)]
    [InlineData("not json", """{"CardBackID":1}""", false, true)]
    public void SettingsOrAThemeThatDoNotParseAreTriedAgainAtTheNextLaunch(string settings, string theme, bool settingsMarked, bool themeMarked)
    {
        var store = new MemoryKeyValueStore();
        using var game = Launch(store, new ChangedConfigSource((RemoteConfigDefaults.DefaultSettings, settings), (RemoteConfigDefaults.FirstInstallThemes, theme)));
        Assert.Equal((settingsMarked, themeMarked), (store.HasKey("FirstDefaultSetting"), store.HasKey("Themesetting")));
        Assert.Contains(game.Log.Lines, l => l.Contains("cannot be read"));
    }

    [Fact]
    public void APlanWithoutRulesHasAnEmptyListAndAPlanThatDoesNotParseLeavesTheFirstInstallStepsWaiting()
    {
        using (var game = Launch(new MemoryKeyValueStore(), new ChangedConfigSource((RemoteConfigDefaults.AdFlowConfig, """{"startShowBanner":2}"""))))
        {
            Assert.Empty(game.Game.Screen.Config.adsConfig!.interstitialAdConfigs);
        }

        var store = new MemoryKeyValueStore();
        // A lone brace fails to parse. The fetch still counts as completed, but the plan stays
        // null and the settings are not marked, so a later launch can apply them.
        using var broken = Launch(store, new ChangedConfigSource((RemoteConfigDefaults.AdFlowConfig, "{")));
        Assert.Null(broken.Game.Screen.Config.adsConfig);
        Assert.True(broken.Game.Screen.Config.fetchdata);
        Assert.False(store.HasKey("FirstDefaultSetting"));
    }

    [Fact]
    public void TheVersionsReadBeforeTheCompletionAreTheFallbackAndAfterwardsTheKeptValuesServeOfflineLaunches()
    {
        var store = new MemoryKeyValueStore();
        // Built without Launch, whose two frames would complete the fetch before the first read.
        // The fallback 1.1.0 is seen at frame 0 and the fetched 1.0.7 after one frame.
        using (var online = new ServicesGame(store, o => new OutsideServices { Outbox = o, Config = new ChangedConfigSource((RemoteConfigDefaults.ForceUpdateAppVersion, "1.0.7")) }))
        {
            Assert.Equal("1.1.0", online.Game.Screen.Config.GetForceVersion());
            online.RunFrames(1);
            Assert.Equal("1.0.7", online.Game.Screen.Config.GetForceVersion());
        }
        // The 1.0.7 can only come from the store now, and it wins over the 1.1.0 fallback.
        using var offline = Launch(store, new UnreachableConfigSource());
        Assert.Equal("1.0.7", offline.Game.Screen.Config.GetForceVersion());
        Assert.Equal("1.0.0", offline.Game.Screen.Config.GetReQuestVersion());
    }

    /// <summary>
    /// Components compare as numbers, so 1.10.0 is above 1.9.9. A missing component is lower even
    /// than 0, which puts 1.2 below 1.2.0. A threshold that is no version gives null, neither lower
    /// nor not lower.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.10.0", "1.9.9", false)]
    [InlineData("1.9.9", "1.10.0", true)]
    [InlineData("1.1.0", "1.1.0", false)]
    [InlineData("1.1.0", "1.1.0.1", true)]
    [InlineData("1.1.0", "", null)]
    [InlineData("1.1.0", "v2", null)]
    public void VersionsCompareComponentByComponentAndAMissingOneCountsLower(string version, string threshold, bool? lower) =>
        Assert.Equal(lower, AppVersion.IsLower(version, threshold));

    [Fact]
    public void TheGameCarriesItsOwnVersionOfAtLeastTheFallback()
    {
        Assert.True(Version.TryParse(AppVersion.Current, out var version), AppVersion.Current);
        Assert.True(version >= new Version(1, 1, 0));
        // Comparing with false rejects null as well: the game's version must be readable and not
        // below the fallback, or the game would ask for an update before any fetch.
        Assert.Equal(false, AppVersion.IsLower(AppVersion.Current, ConfigManager.VersionBeforeFetch));
    }

    [Fact]
    public void AVersionBelowTheForcedOneGetsAPromptThatStaysAfterItsButtonOpensThePage()
    {
        var pages = new RecordingPageOpener();
        // 1.0.9 is below the forced 1.1.0. Dealt runs until the table has settled, and the prompt
        // is up by then.
        using var game = new ServicesGame(outside: o => new OutsideServices
        {
            Outbox = o,
            Pages = pages,
            AppVersion = "1.0.9",
            Config = new ChangedConfigSource((RemoteConfigDefaults.ForceUpdateAppVersion, "1.1.0"))
        }).Dealt();
        var popups = game.Game.Screen.Popups;
        Assert.Equal("Update!", popups.TopDialogTitle);
        // Shown as wrapped lines, without the blanks at their ends.
        Assert.Equal("The new version is available.\nPlease update?", popups.messagePopup.Message);
        // Without the close icon the player has no cross to dismiss the prompt with.
        Assert.False(popups.messagePopup.iconX.Active);

        popups.messagePopup.OnHideWithSound();
        // Sixty frames are one second of game time, in which a closing popup would have had time
        // to go.
        game.RunFrames(60);
        Assert.Equal("Update!", popups.TopDialogTitle);
        Assert.Equal([new Uri(StorePage.DefaultAddress)], pages.Opened);
        Assert.Single(game.Events("update_Yes"));
    }

    /// <summary>
    /// The game is 1.1.0 here: 1.2.0 is above it and asks, an equal version does not, and "soon"
    /// cannot be compared, so it does not ask either.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "Update!")]
    [InlineData("1.1.0", null)]
    [InlineData("soon", null)]
    public void AVersionBelowTheRequestedOneIsAskedOnce(string requested, string? title)
    {
        var pages = new RecordingPageOpener();
        using var game = new ServicesGame(outside: o => new OutsideServices
        {
            Outbox = o,
            Pages = pages,
            AppVersion = "1.1.0",
            Config = new ChangedConfigSource((RemoteConfigDefaults.RequestUpdateAppVersion, requested))
        }).Dealt();
        var popups = game.Game.Screen.Popups;
        Assert.Equal(title, popups.TopDialogTitle);
        // Without a prompt there is no question to answer, so these rows end here.
        if (title == null)
        {
            return;
        }

        Assert.Equal("The new version is available.\nDo you want to update?", popups.PopupYesNo.Message);
        popups.PopupYesNo.OnYesClick();
        Assert.Single(pages.Opened);
    }

    /// <summary>
    /// Starts a game on the given store and runs two frames, enough for the config fetch to
    /// complete; no deal is started. The caller disposes the game.
    /// </summary>
    private static ServicesGame Launch(IKeyValueStore store, IRemoteConfigSource source)
    {
        var game = new ServicesGame(store, o => new OutsideServices { Outbox = o, Config = source });
        game.RunFrames(2);
        return game;
    }
}
