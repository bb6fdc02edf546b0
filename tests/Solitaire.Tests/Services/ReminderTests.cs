/*
 * Checks when reminders are cancelled, scheduled, listed and handed to the system.
 * NotificationManager drives a scheduler and also keeps the schedule in the key-value store, from
 * which Describe lists what is pending; the tests therefore look both at the scheduler's calls and
 * at the store. The last test crosses processes: one game run writes the schedule and another
 * prints it.
 */
using Microsoft.Extensions.Time.Testing;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Services;
using Solitaire.Services.Reminders;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Services;

public class ReminderTests
{
    [Fact]
    public void EveryLaunchAndSwitchCancelsTheRemindersAndSchedulesTheFourFromThatMoment()
    {
        var scheduler = new RecordingScheduler();
        var store = new MemoryKeyValueStore();
        using var game = new ServicesGame(store, o => new OutsideServices { Outbox = o, Reminders = scheduler });
        // Constructing the game is enough to schedule; no frame has run. The numbers are days from
        // launch, and the cancel comes first so that reminders of an earlier launch do not pile
        // up.
        Assert.Equal(["cancel", "1 New interesting challenge!", "3 Time to relax has arrived!", "7 We’ve missed you!", "15 We’ve missed you, so much!"], scheduler.Calls);

        var notifications = game.Game.Screen.Notifications;
        scheduler.Calls.Clear();
        // With the switch off, only the cancel remains, and the kept schedule is emptied too.
        store.SetInt("IsNoti", 0);
        notifications.ProcessNoti();
        Assert.Equal(["cancel"], scheduler.Calls);
        Assert.Equal(["No reminders are pending."], NotificationManager.Describe(store, DateTimeOffset.Now));

        scheduler.Calls.Clear();
        store.SetInt("IsNoti", 1);
        notifications.ProcessNoti();
        // One cancel and four schedules.
        Assert.Equal(5, scheduler.Calls.Count);
        Assert.Equal(4, NotificationManager.Describe(store, DateTimeOffset.Now).Count);
    }

    [Fact]
    public void TheKeptScheduleCountsFromTheLastLaunchAndListsOnlyWhatIsStillToCome()
    {
        var store = new MemoryKeyValueStore();
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 5, 1, 9, 30, 0, TimeSpan.Zero));
        // Fixes the zone so that the printed offset is +00:00 on any machine.
        time.SetLocalTimeZone(TimeZoneInfo.Utc);
        var log = new MemoryLog();
        var kept = new KeptOnlyScheduler("no service manager here");
        var notifications = new NotificationManager(kept, store, time, log);
        notifications.ProcessNoti();
        // The second call at the same moment must replace the schedule, not add to it, and must
        // not log the missing scheduler again.
        notifications.ProcessNoti();

        var lines = NotificationManager.Describe(store, time.GetLocalNow());
        // Launched on 1 May at 09:30, so the one-day reminder falls on 2 May and the fifteen-day
        // one on 16 May.
        Assert.Equal("2025-05-02T09:30:00.0000000+00:00  New interesting challenge!  A New Daily Challenge for you is ready, play it now!", lines[0]);
        Assert.StartsWith("2025-05-16T09:30", lines[3]);
        // On 6 May the reminders of 2 and 4 May are past, leaving those of 8 and 16 May.
        Assert.Equal(2, NotificationManager.Describe(store, time.GetLocalNow().AddDays(5)).Count);
        Assert.Single(log.Lines, l => l.Contains("no service manager here"));
    }

    [Fact]
    public void AReminderTextReachesTheNotifierAsOneArgumentWhateverItHolds()
    {
        // 1.5 days are 129600 seconds. The shell characters must come through unchanged, each text
        // as one list element; the "--" before them stops notify-send from reading a text as an
        // option.
        var arguments = SystemdReminderScheduler.ScheduleArguments("solitaire-reminder-1-7", TimeSpan.FromDays(1.5), "\"; rm -rf ~ #", "$(reboot) `x` 'y'");
        Assert.Equal(["--user", "--quiet", "--collect", "--unit=solitaire-reminder-1-7", "--on-active=129600", "--timer-property=AccuracySec=1min",
            "notify-send", "--app-name=Solitaire", "--", "\"; rm -rf ~ #", "$(reboot) `x` 'y'"], arguments);
        Assert.Equal(["--user", "stop", "solitaire-reminder-*.timer"], SystemdReminderScheduler.CancelArguments());
    }

    [Fact]
    public void TheRemindersOptionPrintsThePendingScheduleWithoutAWindow()
    {
        using var folder = new TempFolder();
        // This run fills the data folder; the one below only has the stored schedule to read.
        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "2", "--data-dir", folder.Root).ExitCode);
        var result = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--reminders", "--data-dir", folder.Root);
        Assert.True(result.ExitCode == 0, result.ToString());
        var lines = result.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Assert.Contains("We’ve missed you, so much!", lines[3]);
    }

    /// <summary>
    /// Writes cancels and schedules into one list, so a test can check their order as well as their
    /// content.
    /// </summary>
    private sealed class RecordingScheduler : IReminderScheduler
    {
        public List<string> Calls { get; } = new();

        public bool IsAvailable => true;

        public string Unavailable => "";

        public void CancelAll() => Calls.Add("cancel");

        public void Schedule(PendingReminder reminder, TimeSpan after) => Calls.Add(after.TotalDays + " " + reminder.title);
    }
}
