namespace Solitaire.Services.Ads;

/// <summary>No network (headless runs, tests): ads never arrive, so nothing is shown or retried.</summary>
public sealed class NoAdSource : IAdSource
{
    public void Initialize(Action done) => done();

    public IBannerAd CreateBanner(string unitId) => new Nothing();

    public IInterstitialAd CreateInterstitial(string unitId) => new Nothing();

    private sealed class Nothing : IBannerAd, IInterstitialAd
    {
#pragma warning disable CS0067 // An ad that never arrives raises nothing.
        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeavingApplication;
#pragma warning restore CS0067

        public bool IsVisible => false;

        public float Height => 0;

        public bool IsLoaded => false;

        public void Load()
        {
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void SetPositionBottom()
        {
        }
    }
}
