using Solitaire.Platform.Desktop;
using Solitaire.Services.Ads;
using Solitaire.Services.Analytics;
using Solitaire.Services.Config;
using Solitaire.Services.Reminders;
using Solitaire.Services.Share;

namespace Solitaire.Services;

/// <summary>
/// The outside services a game is given. The defaults are the offline ones, which are real code paths: no
/// analytics (the development environment, so a test or a tool never sends anything), remote configuration
/// answered by the registered defaults, and pages noted instead of opened.
/// </summary>
public sealed class OutsideServices
{
    /// <summary>Where analytics events go; null sends nothing.</summary>
    public IEventOutbox? Outbox { get; init; }

    public IRemoteConfigSource Config { get; init; } = new DefaultConfigSource();

    public IPageOpener Pages { get; init; } = new RecordingPageOpener();

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public IScreenCapture Capture { get; init; } = new NoScreenCapture();

    public IReminderScheduler Reminders { get; init; } = new KeptOnlyScheduler("headless and test runs schedule nothing");

    /// <summary>A real advertising network, when one is plugged in; otherwise <see cref="HouseAds"/> decides.</summary>
    public IAdSource? Ads { get; init; }

    /// <summary>Show the game's own house ads (the desktop window); without them no ad ever arrives.</summary>
    public bool HouseAds { get; init; }

    /// <summary>Where screenshots are written: the player's data folder.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "solitaire-screenshots");

    /// <summary>The version the update check compares; the game's own unless a test says otherwise.</summary>
    public string AppVersion { get; init; } = Solitaire.Services.Config.AppVersion.Current;

    public static OutsideServices Offline => new();
}
