namespace Solitaire.Session;

/// <summary>The advertising the deal's life asks for; the ad flow of the services decides and shows it.</summary>
public interface IGameAds
{
    /// <summary>Whether the interstitial is due at the given count of deals played.</summary>
    bool IsInterstitialDue(int dealsPlayed);

    void ShowAdsInterstitial();

    void ShowBanner(int pos);
}
