namespace Solitaire.Progress.Leaderboard;

/// <summary>One loaded row of a board.</summary>
public sealed class LeaderboardEntry
{
    public string uID = "";
    public string name = "";
    public int score;
    public int moves;
    public double time;
}
