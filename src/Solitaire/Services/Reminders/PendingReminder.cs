namespace Solitaire.Services.Reminders;

/// <summary>A scheduled reminder, as kept in the store: its texts and when it fires (local time, round-trip text).</summary>
public sealed class PendingReminder
{
    public string title = "";
    public string text = "";
    public string fireAt = "";
}
