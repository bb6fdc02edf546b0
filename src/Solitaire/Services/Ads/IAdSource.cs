namespace Solitaire.Services.Ads;

/// <summary>
/// An advertising network as the game uses it: a banner and interstitials, each with the five events of a
/// network's SDK. The game's own house ads implement it; a real network can be plugged in the same way.
/// Events arrive on the main thread.
/// </summary>
public interface IAdSource
{
    void Initialize(Action done);

    IBannerAd CreateBanner(string unitId);

    IInterstitialAd CreateInterstitial(string unitId);
}
