using Solitaire.Platform.Hosting;
using Solitaire.Progress.Leaderboard;

namespace Solitaire.Session;

public sealed partial class GameManager
{
    /// <summary>The back key closes the leaderboard.</summary>
    [Collaborator] public LeaderboardControl LeaderBoards { get; set; } = null!;
}
