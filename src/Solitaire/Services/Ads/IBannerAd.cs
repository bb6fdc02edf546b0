namespace Solitaire.Services.Ads;

/// <summary>A standard-size banner along the bottom of the window.</summary>
public interface IBannerAd : IAdEvents
{
    bool IsVisible { get; }

    /// <summary>Its height in the screen layer's units.</summary>
    float Height { get; }

    void Show();

    void Hide();

    void SetPositionBottom();
}
