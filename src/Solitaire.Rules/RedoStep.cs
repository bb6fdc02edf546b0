namespace Solitaire.Rules;

/// <summary>What an undo took back: the table before it, its history step, and the score its reversals took.</summary>
public sealed record RedoStep(Table TableBefore, List<UndoEntry> Step, int ScoreGain);
