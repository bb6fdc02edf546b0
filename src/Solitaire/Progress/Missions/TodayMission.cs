namespace Solitaire.Progress;

/// <summary>Today's missions, stored under "TodayMission".</summary>
public sealed class TodayMission
{
    public List<Mission> mission = new();
}
