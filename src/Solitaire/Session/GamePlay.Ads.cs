using Solitaire.Platform.Hosting;
using Solitaire.Platform.Timing;

namespace Solitaire.Session;

/// <summary>The deal's side of the advertising flow: the banner a second after a deal is set up, the interstitial rule at its start.</summary>
public sealed partial class GamePlay
{
    public const double BannerDelay = 1;

    // The first deal after the game screen was created is neither counted nor followed by an interstitial.
    private bool firstDealPassed;

    [Collaborator] public IGameAds Ads { get; set; } = null!;

    /// <summary>A game brought back at launch stands for the launch's first deal: the next deal counts.</summary>
    public void PassFirstDeal() => firstDealPassed = true;

    public void ProcessShowIntertitial()
    {
        if (!firstDealPassed)
        {
            firstDealPassed = true;
            return;
        }
        var n = GameSettings.GamePlayTime + 1;
        GameSettings.GamePlayTime = n;
        if (Ads.IsInterstitialDue(n))
        {
            Ads.ShowAdsInterstitial();
        }
    }

    private TimerHandle? bannerWait;

    /// <summary>A second after the deal is set up, the banner. A timer rather than a routine: the table is at
    /// rest while it waits, and a new deal replaces the wait of the one before.</summary>
    public void ShowBanner()
    {
        bannerWait?.Cancel();
        bannerWait = loop.Timers.Delay(BannerDelay, () => Ads.ShowBanner(1));
    }

    private void StartBannerRoutine() => ShowBanner();
}
