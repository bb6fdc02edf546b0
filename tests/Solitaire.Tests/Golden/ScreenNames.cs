using Solitaire.Shell.Popups;

namespace Solitaire.Tests.Golden;

/// <summary>
/// The names the recorded dumps' <c>screens</c> lists use, mapped to the names the game gives those screens now.
/// When a screen's class is renamed, add its old and new name here rather than re-recording every dump.
/// </summary>
internal static class ScreenNames
{
    public static readonly IReadOnlyDictionary<string, string> Renamed = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["GamePlayDialog"] = "NewGameDialog",
        ["GameWinPopup"] = "WinDialog",
        ["GameLoosePopup"] = "LoseDialog",
        ["FlatCalendar_Data"] = "CalendarScreen",
        ["GameSetting"] = "SettingsScreen",
        ["ThemePopup"] = "ThemesScreen",
        ["UIMission"] = "MissionsScreen",
        ["UserStatictics"] = "StatisticsScreen",
        ["LeaderBoard"] = "LeaderboardScreen",
    };
}
