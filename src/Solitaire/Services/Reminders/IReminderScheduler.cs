namespace Solitaire.Services.Reminders;

/// <summary>The system's way of showing a notification later, when the game may be closed.</summary>
public interface IReminderScheduler
{
    /// <summary>False when this system cannot schedule notifications; the reminders are then only kept.</summary>
    bool IsAvailable { get; }

    /// <summary>Why it is not available, for the log.</summary>
    string Unavailable { get; }

    /// <summary>Cancels every notification this game has scheduled.</summary>
    void CancelAll();

    void Schedule(PendingReminder reminder, TimeSpan after);
}
