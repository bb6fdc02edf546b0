using Solitaire.Online.Services;
using Solitaire.Platform;
using Solitaire.Platform.Desktop;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Storage;
using Solitaire.Services.Analytics;
using Solitaire.Services.Config;
using Solitaire.Services.Reminders;
using Solitaire.Services.Share;

namespace Solitaire.Services;

/// <summary>
/// The outside services of a desktop run, built from the command line: remote configuration from the game's
/// service, the analytics outbox in the player's store and its delivery, and the browser for the store page.
/// Disposing it makes one last short delivery and closes them.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    public static readonly TimeSpan DeliveryInterval = TimeSpan.FromSeconds(15);
    public static readonly TimeSpan LastDeliveryTime = TimeSpan.FromSeconds(2);

    private readonly HttpClient? http;
    private readonly EventDelivery? delivery;
    private readonly IEventOutbox? outbox;
    private readonly ILog log;

    private DesktopServices(OutsideServices services, HttpClient? http, EventDelivery? delivery, IEventOutbox? outbox, ILog log)
    {
        Services = services;
        this.log = log;
        this.http = http;
        this.delivery = delivery;
        this.outbox = outbox;
    }

    public OutsideServices Services { get; }

    /// <param name="service">The game's service root, or null when none is given.</param>
    /// <param name="noAnalytics">--no-analytics: the development environment, nothing is recorded or sent.</param>
    /// <param name="folder">The player's data folder: its settings database holds the outbox, screenshots go beside it.</param>
    /// <param name="window">The game's window, or null when it runs headless.</param>
    public static DesktopServices Open(Uri? service, bool noAnalytics, string folder, IKeyValueStore store, ILog log, WindowHost? window)
    {
        var storePath = DataFolder.StorePath(folder);
        var desktop = window == null ? null : new RaylibDesktop(window, log);
        var offline = new OutsideServices
        {
            Pages = window == null ? new RecordingPageOpener() : new DesktopPageOpener(log),
            Clipboard = desktop ?? (IClipboard)new MemoryClipboard(),
            Capture = desktop ?? (IScreenCapture)new NoScreenCapture(),
            DataFolder = folder,
            Reminders = window == null ? new KeptOnlyScheduler("a headless run schedules nothing") : SystemdReminderScheduler.Detect(log),
            HouseAds = window != null,
        };
        if (service == null)
        {
            log.Write("[Services] No --service is given: remote configuration keeps the values of the last fetch (else its defaults) and analytics is off.");
            return new DesktopServices(offline, null, null, null, log);
        }
        var http = new HttpClient { BaseAddress = service, Timeout = TimeSpan.FromSeconds(10) };
        var client = new ServicesClient(http);
        var config = new ServiceConfigSource(client);
        if (noAnalytics)
        {
            log.Write("[Analytics] Off (--no-analytics).");
            return new DesktopServices(With(offline, config, null), http, null, null, log);
        }
        IEventOutbox outbox = store is SqliteKeyValueStore { IsReadOnly: false }
            ? SqliteEventOutbox.Open(storePath, log) ?? (IEventOutbox)new MemoryEventOutbox()
            : new MemoryEventOutbox();
        var delivery = new EventDelivery(outbox, client, log);
        delivery.Start(DeliveryInterval);
        log.Write("[Analytics] Events go to " + service + "; " + outbox.Count + " wait from earlier runs.");
        return new DesktopServices(With(offline, config, outbox), http, delivery, outbox, log);
    }

    private static OutsideServices With(OutsideServices offline, IRemoteConfigSource config, IEventOutbox? outbox) => new()
    {
        Outbox = outbox,
        Config = config,
        Pages = offline.Pages,
        Clipboard = offline.Clipboard,
        Capture = offline.Capture,
        DataFolder = offline.DataFolder,
        Reminders = offline.Reminders,
        HouseAds = offline.HouseAds,
    };

    public void Dispose()
    {
        if (delivery != null)
        {
            delivery.DisposeAsync().AsTask().GetAwaiter().GetResult();
            // Events logged after the last frame go out too.
            outbox?.Commit();
            using var last = new CancellationTokenSource(LastDeliveryTime);
            try
            {
                delivery.DeliverAsync(last.Token).GetAwaiter().GetResult();
            }
            catch (Exception ex)
            {
                // What is left waits in the outbox for the next run; the exit goes on whatever happened.
                if (ex is not OperationCanceledException)
                {
                    log.Write("[Analytics] The last delivery stopped (" + ex.Message + "); the rest waits for the next run.");
                }
            }
        }
        outbox?.Dispose();
        http?.Dispose();
        (Services.Reminders as IDisposable)?.Dispose();
    }
}
