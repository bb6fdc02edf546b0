using Solitaire.Platform.Hosting;
using Solitaire.Services;
using Solitaire.Services.Ads;
using Solitaire.Services.Analytics;
using Solitaire.Services.Config;
using Solitaire.Services.Reminders;
using Solitaire.Services.Share;
using Solitaire.Session;

namespace Solitaire.Shell;

/// <summary>The outside services: analytics, remote configuration with the update prompt, the store page.</summary>
public sealed partial class GameScreen
{
    public OutsideServices Outside { get; private set; } = null!;

    public AnalyticsReporter Analytics { get; private set; } = null!;

    public StockTapReport StockTaps { get; private set; } = null!;

    public RemoteConfig RemoteValues { get; private set; } = null!;

    public ConfigManager Config { get; private set; } = null!;

    public VersionCheck Versions { get; private set; } = null!;

    public StorePage StorePage { get; private set; } = null!;

    /// <summary>The reminders; the notifications switch calls its <c>ProcessNoti</c> after storing the new value.</summary>
    public NotificationManager Notifications { get; private set; } = null!;

    public AdFlow Ads { get; private set; } = null!;

    /// <summary>Opens the daily-challenge calendar, for the house ads; null until that screen exists.</summary>
    public Action? OpenDailyChallenge { get; set; }

    /// <summary>Opens the level map, for the house ads; null until that screen exists.</summary>
    public Action? OpenLevelMap { get; set; }

    /// <summary>The share button's and the screenshot button's handlers.</summary>
    public ShareImage Share { get; private set; } = null!;

    private void BuildServices()
    {
        Outside = Engine.Context.Get(typeof(OutsideServices)) as OutsideServices ?? OutsideServices.Offline;
        Analytics = new AnalyticsReporter(services.Store, Outside.Outbox, services.Time);
        StockTaps = new StockTapReport(services.Store);
        RemoteValues = new RemoteConfig(services.Store, Outside.Config, services.Log);
        Config = new ConfigManager(RemoteValues, services.Store, services.Log);
        Versions = new VersionCheck(Outside.AppVersion, services.Log);
        StorePage = new StorePage(services.Store, Outside.Pages, services.Log);
        Notifications = new NotificationManager(Outside.Reminders, services.Store, services.Time, services.Log);
        IAdSource ads = Outside.Ads ?? (Outside.HouseAds ? new HouseAds(services.Loop.Scene.Screen, Promotions) : new NoAdSource());
        Ads = new AdFlow(ads, "house-banner", "house-interstitial", services.Store, services.Log);
        Share = new ShareImage(Outside.Clipboard, Outside.Capture, Outside.DataFolder, services.Time, services.Log);
    }

    private IEnumerable<object> ServiceParts() => new object[] { StockTaps, Versions, Share, Ads };

    private void ConnectServices()
    {
        Play.Analytics = Analytics;
        Play.Touch = Touch;
        Touch.Analytics = Analytics;
        Themes.Analytics = Analytics;
        PlayDialog.Analytics = Analytics;
        StockTaps.Analytics = Analytics;
        StockTaps.Stock = Stock;
        CardEvents.CardTouched += _ => Play.LogTapCard();
        CardEvents.StockTapped += StockTaps.OnStockTapped;

        Versions.Config = Config;
        Versions.Popups = Popups;
        Versions.Analytics = Analytics;
        Versions.Store = StorePage;
        Share.Store = StorePage;
        Share.Popups = Popups;
        Config.UpdateDispatch = Updates;
        Config.Completed += Versions.OnConfigCompleted;
        Config.ThemeApplied += ShowFirstInstallTheme;
        // A resumed game starts no deal, and the check still runs at every launch.
        Play.DealStarted += Versions.OnGameScreenStarted;
        Keeper.Resumed += _ => Versions.OnGameScreenStarted();
        Config.Start();
        Notifications.ProcessNoti();

        Play.Ads = Ads;
        Themes.Ads = Ads;
        PlayDialog.Ads = Ads;
        Ads.Config = Config;
        Ads.Sound = Sound;
        Ads.Clock = Clock;
        Ads.Timers = services.Loop.Timers;
        Ads.OnShowBanner.Add(LiftHud);
        Resolution.OrientationChanged += Ads.OnOrientationChange;
        Ads.Start();
    }

    private void LiftHud()
    {
        var lift = Ads.BannerHeight;
        if (lift == Hud.BannerLift)
        {
            return;
        }

        Hud.BannerLift = lift;
        ApplyLayout();
    }

    // What the house ads promote: the features whose screens exist.
    private IReadOnlyList<HousePromotion> Promotions()
    {
        var promotions = new List<HousePromotion>();
        if (OpenDailyChallenge is { } daily)
        {
            promotions.Add(new HousePromotion("Today's daily challenge is ready", "Play it now", daily));
        }

        promotions.Add(new HousePromotion("New card faces, backs and tables", "See the themes", Touch.TouchThemeButton));
        if (OpenLevelMap is { } map)
        {
            promotions.Add(new HousePromotion("Your next level is waiting on the map", "Open the map", map));
        }

        return promotions;
    }

    // The fetch may complete after the table was painted from the missing-key defaults.
    private void ShowFirstInstallTheme(ThemeConfig theme)
    {
        Data.UpdateCardStyle(theme.CardFaceID);
        Play.ChangeCardFace(theme.CardFaceID);
        Hud.UpdateTheme(theme.ThemeID);
        Play.ChangeCardback(theme.CardBackID);
    }

    /// <summary>The logo screen is up: the launch's and the device's first reports.</summary>
    public void ReportLogo()
    {
        Analytics.LogOneTimeDevice(EventName.EVName.display_first_open_app);
        Analytics.LogOneTimeDevice(EventName.EVName.display_first_logo_scrn);
        Analytics.LogOneTimeOpen(EventName.EVName.display_open_app);
        Analytics.LogOneTimeOpen(EventName.EVName.display_logo_scrn);
    }

    /// <summary>The loading screen is up; it carries the device's one-time loading report.</summary>
    public void ReportLoading()
    {
        Analytics.LogOneTimeOpen(EventName.EVName.display_loading_scrn);
        new OneTimeEvent(EventName.EVName.display_first_loading_scrn, Analytics, services.Store).OnStart();
    }

    private bool quitReported;

    /// <summary>The application quits: the deal on the table ends with the quit flag, once (the screen is disposed twice).</summary>
    private void DisposeServices()
    {
        if (quitReported)
        {
            return;
        }

        quitReported = true;
        Config.Enabled = false;
        Play.AnalyticEndGame(1);
    }
}
