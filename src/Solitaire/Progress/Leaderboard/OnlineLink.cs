using Solitaire.Online;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Timing;
using Solitaire.Services.Leaderboard;
using Solitaire.Session;

namespace Solitaire.Progress.Leaderboard;

/// <summary>
/// The game's way to its leaderboard service: finds it (a shared one, or one started in this process after the
/// first deal), keeps the client, and checks the service's health now and then. "Online" means that a health
/// check answered recently; asking never waits for the network.
/// </summary>
public sealed class OnlineLink : IDisposable
{
    public const double CheckEverySeconds = 15;

    /// <summary>How long a health answer counts; a little over two checks, so one slow answer does not flicker.</summary>
    public const double FreshSeconds = 40;

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private readonly FrameClock clock;
    private readonly TimerScheduler timers;
    private readonly ILog log;
    private LeaderboardSetup? setup;
    private ILocalLeaderboardService? local;
    private HttpClient? http;
    private TimerHandle? checks;
    private bool dealt;
    private bool started;
    private bool checking;
    private double? lastAnswer;
    private bool disposed;

    public OnlineLink(GameServices services)
    {
        clock = services.Loop.Clock;
        timers = services.Loop.Timers;
        log = services.Log;
        Registered<OnlineLink>.Register(this);
    }

    public static OnlineLink? Instance => Registered<OnlineLink>.Instance;

    public OnlineWork Work { get; } = new();

    /// <summary>The service's client once the service is known; null before.</summary>
    public LeaderboardClient? Client { get; private set; }

    /// <summary>"local" or the shared service's address; null until a setup is given.</summary>
    public string? ServiceName => setup?.ServiceName;

    /// <summary>A health check answered; the sign-in and the waiting posts go out now.</summary>
    public event Action? Answered;

    /// <summary>Tells the game where its service is. Nothing goes out before the first deal is on the table.</summary>
    public void Use(LeaderboardSetup where)
    {
        if (setup != null)
        {
            throw new InvalidOperationException("The leaderboard service was already chosen.");
        }

        setup = where;
        if (dealt)
        {
            Start();
        }
    }

    /// <summary>The first deal is laid out: start-up work is over, so the network may begin.</summary>
    public void OnDealStarted()
    {
        dealt = true;
        if (setup != null)
        {
            Start();
        }
    }

    /// <summary>Whether the service answered its health check recently (<c>PileLayout.CheckInternet</c>).</summary>
    public bool CheckInternet() => lastAnswer is double at && clock.Time - at <= FreshSeconds;

    /// <summary>A request failed to reach the service: count it as offline until the next answer.</summary>
    public void NoteFailure(Exception e)
    {
        if (e is HttpRequestException or TaskCanceledException or TimeoutException)
        {
            lastAnswer = null;
        }
    }

    /// <summary>Asks the service whether it is well, unless a check is already on its way.</summary>
    public void CheckNow()
    {
        if (checking || Client is not { } client)
        {
            return;
        }

        checking = true;
        Work.Run(client.IsHealthyAsync, ok =>
        {
            checking = false;
            lastAnswer = ok ? clock.Time : null;
            if (ok)
            {
                Answered?.Invoke();
            }
        }, e =>
        {
            checking = false;
            NoteFailure(e);
        });
    }

    private void Start()
    {
        if (started || setup == null)
        {
            return;
        }

        started = true;
        if (setup.Server is { } server)
        {
            Connect(server);
            return;
        }
        if (setup.Local == null || setup.DataFolder == null)
        {
            return;
        }

        var service = setup.Local();
        local = service;
        var folder = setup.DataFolder;
        Work.Run(cancel => service.StartAsync(folder, cancel), root =>
        {
            log.Write("[Leaderboard] The local leaderboard service runs at " + root);
            Connect(root);
        }, e => log.Write("[Leaderboard] The local leaderboard service could not start: " + e.Message));
    }

    private void Connect(Uri root)
    {
        http = new HttpClient { BaseAddress = root, Timeout = RequestTimeout };
        Client = new LeaderboardClient(http);
        CheckNow();
        checks = timers.Repeat(CheckEverySeconds, CheckNow);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        checks?.Cancel();
        Work.Dispose();
        http?.Dispose();
        if (local != null && !local.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(3)))
        {
            log.Write("[Leaderboard] The local leaderboard service did not stop in time.");
        }
    }
}
