using Solitaire.Online.Services;
using Solitaire.Platform.Storage;
using Solitaire.Services;
using Solitaire.Services.Config;

namespace Solitaire.Tests.Services;

/// <summary>What remote configuration does at a launch after the first: a resumed game, kept values.</summary>
public class LaunchConfigTests
{
    [Theory]
    [InlineData(RemoteConfigDefaults.ForceUpdateAppVersion, "The new version is available.\nPlease update?")]
    [InlineData(RemoteConfigDefaults.RequestUpdateAppVersion, "The new version is available.\nDo you want to update?")]
    public void TheUpdateQuestionComesAlsoWhenTheSavedGameIsResumed(string threshold, string message)
    {
        var store = new MemoryKeyValueStore();
        using (var first = new ServicesGame(store).Dealt())
        {
            first.Game.Screen.Stock.DoShowingLockedCards();
            first.RunUntil(() => first.Game.IsSettled, "the draw");
        }

        using var next = new ServicesGame(store, o => new OutsideServices { Outbox = o, AppVersion = "1.1.0",
            Config = new ChangedConfigSource((threshold, "1.2.0")) });
        var dealStarts = 0;
        next.Game.Play.DealStarted += () => dealStarts++;
        next.Dealt();
        next.RunFrames(2);

        Assert.Equal(0, dealStarts);
        var popups = next.Game.Screen.Popups;
        Assert.Equal("Update!", popups.TopDialogTitle);
        Assert.Equal(message, threshold == RemoteConfigDefaults.ForceUpdateAppVersion ? popups.messagePopup.Message : popups.PopupYesNo.Message);
    }
}
