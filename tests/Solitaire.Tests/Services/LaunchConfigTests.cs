/*
 * Checks how remote configuration acts on a game whose store already holds something: a saved
 * deal, a chosen theme or values from an earlier fetch. Each test passes a MemoryKeyValueStore to
 * a ServicesGame and sets the configuration through ChangedConfigSource, or leaves it out to play
 * without a service. A second game on the same store stands for the next launch, so the first one
 * must be disposed before it starts.
 */
using Solitaire.Online.Services;
using Solitaire.Platform.Storage;
using Solitaire.Services;
using Solitaire.Services.Config;

namespace Solitaire.Tests.Services;

/// <summary>What remote configuration does at a launch after the first: a resumed game, kept values.</summary>
public class LaunchConfigTests
{
    private const string OtherTheme = """{"CardBackID":2,"CardFaceID":1,"ThemeID":3}""";

    /// <summary>
    /// The game reports 1.1.0 and the threshold is 1.2.0, so it counts as outdated. The forced
    /// update uses the plain message popup, the requested one the yes/no popup.
    /// </summary>
    [Theory]
    [InlineData(RemoteConfigDefaults.ForceUpdateAppVersion, "The new version is available.\nPlease update?")]
    [InlineData(RemoteConfigDefaults.RequestUpdateAppVersion, "The new version is available.\nDo you want to update?")]
    public void TheUpdateQuestionComesAlsoWhenTheSavedGameIsResumed(string threshold, string message)
    {
        var store = new MemoryKeyValueStore();
        using (var first = new ServicesGame(store).Dealt())
        {
            // One draw puts a deal under way, so that the next launch has something to resume.
            first.Game.Screen.Stock.DoShowingLockedCards();
            first.RunUntil(() => first.Game.IsSettled, "the draw");
        }

        using var next = new ServicesGame(store, o => new OutsideServices
        {
            Outbox = o,
            AppVersion = "1.1.0",
            Config = new ChangedConfigSource((threshold, "1.2.0"))
        });
        var dealStarts = 0;
        // Subscribed before Dealt, so a fresh deal would be counted; 0 proves that the saved one
        // was resumed.
        next.Game.Play.DealStarted += () => dealStarts++;
        next.Dealt();
        next.RunFrames(2);

        Assert.Equal(0, dealStarts);
        var popups = next.Game.Screen.Popups;
        Assert.Equal("Update!", popups.TopDialogTitle);
        Assert.Equal(message, threshold == RemoteConfigDefaults.ForceUpdateAppVersion ? popups.messagePopup.Message : popups.PopupYesNo.Message);
    }

    [Fact]
    public void TheFirstInstallThemeAppliesOverTheThemePaintedAtTheStartUnlessThePlayerChoseOne()
    {
        var store = new MemoryKeyValueStore();
        using (var game = new ServicesGame(store, o => new OutsideServices { Outbox = o, Config = new ChangedConfigSource((RemoteConfigDefaults.FirstInstallThemes, OtherTheme)) }).Dealt())
        {
            game.RunFrames(2);
            // The fallback of -1 tells a missing key from a stored 0.
            Assert.Equal((2, 1, 3), (store.GetInt("CardBackID", -1), store.GetInt("CardFaceID", -1), store.GetInt("ThemeID", -1)));
            Assert.Equal(2, game.Game.Play.CardBack);
        }

        var chosen = new MemoryKeyValueStore();
        // A ThemeID already in the store counts as the player's choice: the configured theme is
        // then left out completely, so not even CardBackID is written.
        chosen.SetInt("ThemeID", 1);
        using var player = new ServicesGame(chosen, o => new OutsideServices { Outbox = o, Config = new ChangedConfigSource((RemoteConfigDefaults.FirstInstallThemes, OtherTheme)) }).Dealt();
        player.RunFrames(2);
        Assert.Equal((1, false), (chosen.GetInt("ThemeID", -1), chosen.HasKey("CardBackID")));
        Assert.True(chosen.HasKey("Themesetting"));
    }

    [Fact]
    public void WithoutAServiceTheValuesKeptFromTheLastFetchApply()
    {
        var store = new MemoryKeyValueStore();
        using (var online = new ServicesGame(store, o => new OutsideServices { Outbox = o, Config = new ChangedConfigSource((RemoteConfigDefaults.RequestUpdateAppVersion, "1.3.0")) }))
        {
            // No deal is needed here; two frames are enough for the fetched value to arrive and be
            // kept.
            online.RunFrames(2);
        }

        using var offline = new ServicesGame(store, o => new OutsideServices { Outbox = o });
        offline.RunFrames(2);
        Assert.Equal("1.3.0", offline.Game.Screen.Config.GetReQuestVersion());
        // This threshold was not among the fetched values, so the built-in default applies.
        Assert.Equal(RemoteConfigDefaults.Values[RemoteConfigDefaults.ForceUpdateAppVersion], offline.Game.Screen.Config.GetForceVersion());
    }
}
