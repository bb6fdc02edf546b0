using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using Solitaire.Services.Config;
using Solitaire.Session;

namespace Solitaire.Services.Ads;

/// <summary>
/// The advertising flow: one banner along the bottom in portrait, shown once the plan allows, and an
/// interstitial between deals as the plan's rules and the counted deals say. While an interstitial is up the
/// music is faded out and the clock held; both come back when it closes.
/// </summary>
public sealed class AdFlow : IGameAds
{
    /// <summary>An interstitial that failed to load is asked for again after this long, not in a tight loop.</summary>
    public const double RetrySeconds = 30;

    private readonly IAdSource sdk;
    private readonly IKeyValueStore store;
    private readonly ILog log;

    public AdFlow(IAdSource sdk, string bannerUnitId, string interstitialUnitId, IKeyValueStore store, ILog log)
    {
        this.sdk = sdk;
        adUnitId = bannerUnitId;
        adUnitIdInterstitial = interstitialUnitId;
        this.store = store;
        this.log = log;
    }

    public readonly string adUnitId;
    public readonly string adUnitIdInterstitial;
    public IBannerAd? bannerView;
    public bool isLoadBanner;
    public IInterstitialAd? interstitial;

    /// <summary>Told whenever the banner may have appeared or changed: the HUD reads <see cref="BannerHeight"/> then.</summary>
    public readonly List<Action> OnShowBanner = new();

    public readonly List<Action> AcOnHideBanner = new();

    [Collaborator] public ConfigManager Config { get; set; } = null!;

    bool IGameAds.IsInterstitialDue(int dealsPlayed) => InterstitialRule.IsDue(Config.adsConfig, dealsPlayed);

    [Collaborator] public IAdPauseSound Sound { get; set; } = null!;

    [Collaborator] public DealClock Clock { get; set; } = null!;

    [Collaborator] public Platform.Timing.TimerScheduler Timers { get; set; } = null!;

    /// <summary>How far the HUD's bottom panels rise in portrait: the banner's height while it is up, else 0.</summary>
    public float BannerHeight =>
        bannerView is { IsVisible: true } banner && isLoadBanner && ScreenShape.Current.IsPortrait && !IsGated ? banner.Height : 0;

    /// <summary>The plan keeps banners off until enough deals were counted; before the plan arrives nothing is gated.</summary>
    public bool IsGated => Config.adsConfig is { } plan && GameSettings.GamePlayTime < plan.startShowBanner;

    public void Start()
    {
        sdk.Initialize(() => { });
        RequestInterstitial();
        RequestBanner();
    }

    public void RequestBanner()
    {
        var banner = sdk.CreateBanner(adUnitId);
        bannerView = banner;
        banner.Loaded += () =>
        {
            isLoadBanner = true;
            Tell(OnShowBanner);
        };
        banner.FailedToLoad += message => log.Write("HandleFailedToReceiveAd event received with message: " + message);
        banner.Opening += () => Tell(OnShowBanner);
        banner.Closed += () => log.Write("[Ads] Banner closed.");
        banner.LeavingApplication += () => log.Write("[Ads] Banner left the game.");
        banner.Load();
        banner.Hide();
    }

    /// <param name="pos">Has no effect; the banner is always at the bottom.</param>
    public void ShowBanner(int pos)
    {
        if (IsGated)
        {
            return;
        }

        if (bannerView is not { } banner)
        {
            RequestBanner();
            return;
        }
        if (ScreenShape.Current.IsPortrait)
        {
            banner.SetPositionBottom();
            banner.Show();
        }
        Tell(OnShowBanner);
    }

    public void OnOrientationChange(bool isShow)
    {
        if (IsGated || bannerView is not { } banner)
        {
            return;
        }

        if (!isShow)
        {
            banner.Hide();
            Tell(OnShowBanner);
            return;
        }
        banner.SetPositionBottom();
        banner.Show();
        Tell(OnShowBanner);
    }

    public void OnHideBanner()
    {
        if (bannerView is not { } banner)
        {
            return;
        }

        banner.Hide();
        Tell(AcOnHideBanner);
    }

    public void RequestInterstitial()
    {
        log.Write("Request intertitial");
        if (interstitial is { IsLoaded: true })
        {
            return;
        }

        var ad = sdk.CreateInterstitial(adUnitIdInterstitial);
        interstitial = ad;
        ad.Loaded += () => log.Write("[Ads] Interstitial loaded.");
        ad.Opening += () => log.Write("[Ads] Interstitial opening.");
        ad.LeavingApplication += () => log.Write("[Ads] Interstitial left the game.");
        ad.FailedToLoad += message =>
        {
            log.Write("HandleFailedToReceiveAd event Interstitial received with message: " + message);
            Timers.Delay(RetrySeconds, RequestInterstitial);
        };
        ad.Closed += OnInterstitialClosed;
        ad.Load();
    }

    /// <summary>Shows the loaded interstitial; when none is loaded it is asked for and this deal goes without.</summary>
    public void ShowAdsInterstitial()
    {
        if (interstitial is not { IsLoaded: true } ad)
        {
            RequestInterstitial();
            return;
        }
        Sound.DisableMusic();
        Clock.Hold(this);
        IsShowingInterstitial = true;
        ad.Show();
    }

    public bool IsShowingInterstitial { get; private set; }

    private void OnInterstitialClosed()
    {
        IsShowingInterstitial = false;
        Clock.Release(this);
        // The desktop has no return from a full-screen ad to resume from: the music comes back here.
        Sound.ProcessSoundOnAgain();
        RequestInterstitial();
    }

    private static void Tell(List<Action> listeners)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
