namespace Solitaire.Cards;

public static partial class Enums
{
    /// <summary>The board a leaderboard screen shows.</summary>
    public enum LeaderboardValue
    {
        Score = 0,
        Moves = 1,
        Time = 2,
    }
}
