namespace Solitaire.Progress;

/// <summary>
/// The missions and achievements the game comes with. A day of ordinary play (five or six wins and the
/// missions they finish) brings some 600 points, so a level takes a day early on and several days from
/// level 50 on, where a level needs 800 to 2000 points.
/// </summary>
public static class MissionLists
{
    public const int TierCount = 6;

    public static TodayMission Missions() => new()
    {
        mission =
        {
            Make(0, "Win 3 deals in Random mode", 60, 3, "PlayRandomMode"),
            Make(1, "Win 2 Winning deals", 60, 2, "PlayWinningMode"),
            Make(2, "Win a deal in Vegas mode", 50, 1, "PlayVegasMode"),
            Make(3, "Win a Daily Challenge", 60, 1, "PlayDailyMode"),
            Make(4, "Win 2 levels of the Level Map", 60, 2, "PlayLevel"),
        },
    };

    public static AchievementData Achievements() => new()
    {
        achievements =
        {
            Make(0, 0, "Win {0} deals in Random mode", 100, 5, 20, 50, 100, 250, 500),
            Make(1, 1, "Win {0} Winning deals", 100, 5, 20, 50, 100, 250, 500),
            Make(2, 2, "Win {0} deals in Vegas mode", 120, 3, 10, 25, 50, 100, 200),
            Make(3, 3, "Reach player level {0}", 150, 5, 10, 20, 35, 50, 75),
            Make(4, 4, "Unlock level {0} of the Level Map", 150, 10, 25, 50, 100, 200, 400),
        },
    };

    private static Mission Make(int id, string text, int reward, int require, string type) =>
        new() { id = id, descriptions = text, reward = reward, require = require, type = type };

    private static Achievement Make(int id, int icon, string text, int reward, params int[] tiers) =>
        new() { id = id, iconID = icon, descriptions = text, reward = reward, require = tiers[0], requres = tiers.ToList() };
}
