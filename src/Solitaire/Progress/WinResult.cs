namespace Solitaire.Progress;

/// <summary>
/// What a won deal recorded, for the win sequence to show: the final score with its time bonus, the moves, the
/// clock text, the experience booked, and whether it was the first win of its daily date.
/// </summary>
public sealed record WinResult(int Score, int Bonus, int Moves, string Time, ExperienceAward Award, bool FirstDailyWin);
