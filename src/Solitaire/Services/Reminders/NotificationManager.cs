using System.Globalization;
using System.Text.Json;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Session;

namespace Solitaire.Services.Reminders;

/// <summary>
/// The four "come back" reminders. Every launch and every change of the notifications switch cancels them and,
/// with the switch on, schedules them afresh from that moment, so one only fires after that long away.
/// The schedule is kept in the store (what --reminders prints), whether or not the system can fire it.
/// </summary>
public sealed class NotificationManager(IReminderScheduler scheduler, IKeyValueStore store, TimeProvider time, ILog log)
{
    /// <summary>Stored key of the pending reminders (JSON list).</summary>
    public const string PendingKey = "PendingReminders";

    public const string ChannelId = "channel_id";

    public static readonly IReadOnlyList<(double Days, string Title, string Text)> Reminders =
    [
        (1, "New interesting challenge!", "A New Daily Challenge for you is ready, play it now!"),
        (3, "Time to relax has arrived!", "Let's play solitaire, relax and sharpen your brain."),
        (7, "We’ve missed you!", "Check out our new challenges for you, relax and sharpen your brain."),
        (15, "We’ve missed you, so much!", "Let’s play a solitaire game, relax and sharpen your brain."),
    ];

    private readonly List<PendingReminder> pending = new();
    private bool saidUnavailable;

    /// <summary>Cancels every reminder and, when the notifications switch is on, schedules the four from now.</summary>
    public void ProcessNoti()
    {
        scheduler.CancelAll();
        pending.Clear();
        RegisterChannel();
        if (store.GetInt(StoredKeys.IsNoti.Name, StoredKeys.IsNoti.Default) == 1)
        {
            foreach (var (days, title, text) in Reminders)
            {
                SendNotification(title, text, days);
            }
        }
        store.SetString(PendingKey, JsonSerializer.Serialize(pending, ReminderJson.Default.ListPendingReminder));
    }

    public void SendNotification(string title, string content, double t)
    {
        var after = TimeSpan.FromDays(t);
        var reminder = new PendingReminder
        {
            title = title,
            text = content,
            fireAt = (time.GetLocalNow() + after).ToString("o", CultureInfo.InvariantCulture),
        };
        pending.Add(reminder);
        scheduler.Schedule(reminder, after);
    }

    // The desktop notifier has no channels; the one channel is only named, once, where the reminders are told.
    private void RegisterChannel()
    {
        if (scheduler.IsAvailable || saidUnavailable)
        {
            return;
        }

        saidUnavailable = true;
        log.Write("[Reminders] Not scheduled on this system (" + scheduler.Unavailable + "); the schedule on \"" + ChannelId + "\" is only kept in the store.");
    }

    /// <summary>The reminders still to fire after <paramref name="now"/>, one line each: when, its title and its text.</summary>
    public static List<string> Describe(IKeyValueStore store, DateTimeOffset now)
    {
        var text = store.GetString(PendingKey);
        List<PendingReminder>? kept = null;
        try
        {
            kept = text.Length == 0 ? [] : JsonSerializer.Deserialize(text, ReminderJson.Default.ListPendingReminder);
        }
        catch (JsonException)
        {
        }
        if (kept == null)
        {
            return ["The kept reminders cannot be read."];
        }

        var waiting = kept.Where(r => DateTimeOffset.TryParse(r.fireAt, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) && at > now).ToList();
        if (waiting.Count == 0)
        {
            return ["No reminders are pending."];
        }

        return waiting.Select(r => r.fireAt + "  " + r.title + "  " + r.text).ToList();
    }
}
