namespace Solitaire.Progress.Leaderboard;

/// <summary>The signed-in player kept between runs, with the service that signed them in ("local" or its address).</summary>
public sealed class StoredLeaderboardUser
{
    public string service = "";
    public string uid = "";
    public string token = "";
}
