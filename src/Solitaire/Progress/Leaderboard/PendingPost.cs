using Solitaire.Online;

namespace Solitaire.Progress.Leaderboard;

/// <summary>
/// A result already judged a best for one board that the service has not taken yet. The record is built
/// when it is sent, with the player's id and name of that moment.
/// </summary>
public sealed class PendingPost
{
    /// <summary>"HeighScore", "FewestMove" or "BestTime".</summary>
    public string kind = "";
    public string board = "";
    public int score;
    public int time;
    public int moves;

    /// <summary>The won game's replay that proves the result; kept with it across restarts.</summary>
    public Proof? proof;
}
