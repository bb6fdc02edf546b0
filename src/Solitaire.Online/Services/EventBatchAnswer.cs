namespace Solitaire.Online.Services;

/// <summary>What the service made of a batch: new events, events it already had (sent before), and refusals.</summary>
public sealed class EventBatchAnswer
{
    public int accepted;
    public int duplicates;

    /// <summary>Events that break the contract (no id, a bad name or time, too many parameters); never stored.</summary>
    public int refused;
}
