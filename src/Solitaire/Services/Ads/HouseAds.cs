using Solitaire.Platform.Scene;

namespace Solitaire.Services.Ads;

/// <summary>
/// The game's own ads, drawn by the game on the screen layer: a strip promoting one of its features and a
/// full-window page between deals. They load at once; the promotions rotate, one further at each showing.
/// </summary>
public sealed class HouseAds(Node screen, Func<IReadOnlyList<HousePromotion>> promotions) : IAdSource
{
    private int turn;

    public void Initialize(Action done) => done();

    public IBannerAd CreateBanner(string unitId) => new HouseBanner(screen, Next);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(screen, Next);

    // Null when nothing can be promoted yet.
    private HousePromotion? Next()
    {
        var available = promotions();
        return available.Count == 0 ? null : available[turn++ % available.Count];
    }
}
