namespace Solitaire.Progress;

/// <summary>The achievements, stored under "ArchievementData".</summary>
public sealed class ArchievementData
{
    public List<Archievement> achievements = new();
}
