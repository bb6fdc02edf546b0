namespace Solitaire.Rules;

/// <summary>The deal's history: one step per action (a move with the card it turned, a draw, a recycle), oldest first.</summary>
public sealed class UndoHistory
{
    /// <summary>The most steps kept; the oldest goes first.</summary>
    public const int MaximumSteps = 100;

    private readonly List<List<UndoEntry>> steps = new();

    public int Count => steps.Count;

    public IReadOnlyList<IReadOnlyList<UndoEntry>> Steps => steps;

    /// <summary>A new step was opened (a new action forgets what could be redone).</summary>
    public event Action? StepOpened;

    /// <summary>Adds <paramref name="entry"/> to the last step, or to a new one unless <paramref name="sameStep"/>; the first entry always opens one.</summary>
    public void Record(UndoEntry entry, bool sameStep)
    {
        if (steps.Count == 0 || !sameStep)
        {
            Push(new List<UndoEntry>());
            StepOpened?.Invoke();
        }

        steps[^1].Add(entry);
    }

    /// <summary>Takes the last step off, or null when there is none.</summary>
    public List<UndoEntry>? TakeLast()
    {
        if (steps.Count == 0)
        {
            return null;
        }

        var last = steps[^1];
        steps.RemoveAt(steps.Count - 1);
        return last;
    }

    /// <summary>Puts a step back on top, as redo does.</summary>
    public void Push(List<UndoEntry> step)
    {
        while (steps.Count >= MaximumSteps)
        {
            steps.RemoveAt(0);
        }

        steps.Add(step);
    }

    public void Clear() => steps.Clear();
}
