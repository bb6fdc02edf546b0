namespace Solitaire.Progress;

/// <summary>The achievements, stored under "ArchievementData".</summary>
public sealed class AchievementData
{
    public List<Achievement> achievements = new();
}
