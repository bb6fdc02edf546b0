namespace Solitaire.Rules;

/// <summary>
/// What playing a posted game again by the rules gave: whether every command was legal (else the index of the
/// first refused one), whether the deal ended won, and its moves and score before any time bonus.
/// </summary>
public sealed record ReplayResult(bool AllLegal, int FirstRefused, bool Won, int Moves, int Score, DealRules Rules)
{
    /// <summary>
    /// The score with the win's time bonus for a deal that took <paramref name="seconds"/> by the game's clock,
    /// which the rules do not keep; the game adds it only to a won deal and only with the timer mode on.
    /// </summary>
    public int ScoreWithTimeBonus(int seconds) => Won ? Score + ScoreTable.Amount(ScoreEvent.TimeBonus, Rules, seconds) : Score;
}
