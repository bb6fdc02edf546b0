namespace Solitaire.Services.Reminders;

/// <summary>Schedules nothing: headless runs and tests keep the reminders in the store only.</summary>
public sealed class KeptOnlyScheduler(string why) : IReminderScheduler
{
    public bool IsAvailable => false;

    public string Unavailable => why;

    public void CancelAll()
    {
    }

    public void Schedule(PendingReminder reminder, TimeSpan after)
    {
    }
}
