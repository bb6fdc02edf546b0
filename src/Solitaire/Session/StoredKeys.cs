using System.Globalization;

namespace Solitaire.Session;

/// <summary>
/// Every key the game keeps in the player's store, with its type and the value read when it is missing.
/// Options are integers read as on only when equal to 1. Nothing is deleted; keys are only overwritten.
/// </summary>
public static class StoredKeys
{
    // Options.
    public static readonly IntKey IsSoundOn = new("IsSoundOn", 1);
    public static readonly IntKey IsMusicOn = new("IsMusicOn", 1);
    public static readonly IntKey IsNoti = new("IsNoti", 1);
    public static readonly IntKey IsTouchEffect = new("IsTouchEffect", 1);
    public static readonly IntKey TimeMode = new("TimeMode", 1);
    public static readonly IntKey IsvegasCumulative = new("IsvegasCumulative", 0);
    public static readonly IntKey Orient = new("Orient", 0);
    public static readonly IntKey RightHanded = new("RightHanded", 1);
    public static readonly IntKey canUndo = new("canUndo", 1);
    public static readonly IntKey IscanHint = new("IscanHint", 1);
    public static readonly IntKey IscanOneTouch = new("IscanOneTouch", 1);
    public static readonly IntKey Is3Card = new("Is3Card", 0);
    public static readonly IntKey IsNomoveAlert = new("IsNomoveAlert", 1);
    public static readonly IntKey IsAutoComplete = new("IsAutoComplete", 1);
    public static readonly IntKey IsWinAnimation = new("IsWinAnimation", 1);
    public static readonly IntKey IsCardSport = new("IsCardSport", 1);
    // Off until the player asks: now that it shortens every animation, on by default would drop the win animation for all.
    public static readonly IntKey IsReduceAnimation = new("IsReduceAnimation", 0);
    public static readonly IntKey CardFaceID = new("CardFaceID", 0);
    public static readonly IntKey CardBackID = new("CardBackID", 0);
    public static readonly IntKey ThemeID = new("ThemeID", 0);

    /// <summary>The desktop window's last place and size, "x,y,width,height".</summary>
    public static readonly TextKey WindowRect = new("WindowRect");

    // Player record and progress.
    public static readonly IntKey CurentLevel = new("CurentLevel", 1);
    public static readonly IntKey CurrentExp = new("CurrentExp", 1);
    public static readonly IntKey CurrentMap = new("CurrentMap", 1);
    public static readonly IntKey GamePlayTime = new("GamePlayTime", 0);
    public static readonly TextKey StreakData = new("StreakData");

    /// <summary>Its default is computed from the player's level by the win-rate bookkeeping; read it with a default.</summary>
    public const string CurrentWinrate = "CurrentWinrate";

    public static readonly TextKey UserStatictic = new("UserStatictic");

    public static IntKey Winstreak(int gameKind) => new("winstreak_" + Invariant(gameKind), 0);

    // Deal selection and the current deal.
    public static readonly IntKey LevelChoose = new("LevelChoose", 1);
    public static readonly TextKey TimeChoose = new("TimeChoose");
    public static readonly TextKey lastDealWin = new("lastDealWin");
    public static readonly TextKey SaveState = new("SaveState");

    // Missions, calendar, leaderboard, themes, rating.
    public static readonly TextKey TodayMission = new("TodayMission");
    public static readonly TextKey ArchievementData = new("ArchievementData");
    public static readonly TextKey DailyData = new("DailyData");
    public static readonly TextKey PlayerName = new("PlayerName");
    public static readonly IntKey rating = new("rating", 0);
    public static readonly IntKey rateLaseLevel = new("rateLaseLevel", 0);

    /// <summary>The mission set drawn for a date; only its presence is tested before reading.</summary>
    public static IntKey TodayMissionSet(int day, int month, int year) =>
        new("today_" + Invariant(day) + "_" + Invariant(month) + "_" + Invariant(year), 0);

    public static IntKey HeighScore(string board) => new("HeighScore/" + board, 0);

    public static IntKey FewestMove(string board) => new("FewestMove/" + board, 0);

    public static IntKey BestTime(string board) => new("BestTime/" + board, 0);

    /// <summary>A theme item unlocked; presence tested.</summary>
    public static TextKey UnlockItem(string itemKind, int slotId) => new("UnlockItem" + itemKind + Invariant(slotId));

    /// <summary>A theme package unlocked; presence tested.</summary>
    public static TextKey UnlockItemThemeParkage(int packageId) => new("UnlockItemThemeParkage" + Invariant(packageId));

    // First-run and analytics markers, presence tested.
    public const string FirstDefaultSetting = "FirstDefaultSetting";
    public const string Themesetting = "Themesetting";
    public const string tapfirst10card_device = "tapfirst10card_device";
    public const string tap_firstdevice_re_flip = "tap_firstdevice_re_flip";
    public static readonly IntKey isFirsttimeDevicesEndGame = new("isFirsttimeDevicesEndGame", 0);

    // Records that could not be read, kept aside so that nothing the player had is lost.
    public static readonly TextKey UserStaticticUnread = new("UserStatictic_unread");
    public static readonly TextKey DailyDataUnread = new("DailyData_unread");
    public static readonly TextKey TodayMissionUnread = new("TodayMission_unread");
    public static readonly TextKey ArchievementDataUnread = new("ArchievementData_unread");
    public static readonly TextKey StreakDataUnread = new("StreakData_unread");
    public static readonly TextKey SaveStateUnread = new("SaveState_unread");
    public static readonly TextKey LeaderboardPendingUnread = new("LeaderboardPending_unread");
    public static readonly TextKey LeaderboardUserUnread = new("LeaderboardUser_unread");
    // Leaderboard service, our own keys.
    /// <summary>The shared leaderboard service's address; empty: the game runs one in its own process.</summary>
    public static readonly TextKey LeaderboardServer = new("LeaderboardServer");

    /// <summary>The signed-in leaderboard player, a <c>StoredLeaderboardUser</c> record.</summary>
    public static readonly TextKey LeaderboardUser = new("LeaderboardUser");

    /// <summary>Results judged bests that the service has not taken yet, a list of <c>PendingPost</c> records.</summary>
    public static readonly TextKey LeaderboardPending = new("LeaderboardPending");
    // The game in progress, whole, for a restart after a quit or a crash; and one that could not be read.
    public static readonly TextKey ResumeGame = new("ResumeGame");
    public static readonly TextKey ResumeGameSetAside = new("ResumeGameSetAside");

    /// <summary>The "still winnable" mark beside the score.</summary>
    public static readonly IntKey IsWinnableMark = new("IsWinnableMark", 1);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
