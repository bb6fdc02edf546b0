namespace Solitaire.Progress;

/// <summary>Points booked for a win, with the level and points the bar stood at before, so the award can be shown afterwards.</summary>
public readonly record struct ExperienceAward(int LevelBefore, int ExpBefore, int Points);
