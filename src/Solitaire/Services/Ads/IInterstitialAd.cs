namespace Solitaire.Services.Ads;

/// <summary>A full-window advertisement between deals.</summary>
public interface IInterstitialAd : IAdEvents
{
    bool IsLoaded { get; }

    void Show();
}
