using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>What the HUD's buttons report.</summary>
public sealed partial class GameCommands
{
    [Collaborator] public IGameAnalytics Analytics { get; set; } = null!;

    private void ReportHintButton() => Analytics.LogOneTimeDevice(EventName.EVName.tap_first_hint_btn);

    private void ReportUndoButton() => Analytics.LogOneTimeDevice(EventName.EVName.tap_first_undo_btn);

    private void ReportPlayButton()
    {
        Analytics.LogOneTimeDevice(EventName.EVName.tap_first_play_btn);
        Analytics.LogEvent(EventName.EVName.tap_play_main_btn);
    }

    private void ReportSettingButton()
    {
        Analytics.LogOneTimeDevice(EventName.EVName.tap_first_setting_btn);
        Analytics.LogEvent(EventName.EVName.tap_setting_btn);
    }

    private void ReportLeaderboardButton()
    {
        Analytics.LogOneTimeDevice(EventName.EVName.tap_first_leaderboard_btn);
        Analytics.LogEvent(EventName.EVName.tap_leaderboard_main_btn);
    }

    private void ReportThemeButton()
    {
        Analytics.LogOneTimeDevice(EventName.EVName.tap_first_themes_btn);
        Analytics.LogEvent(EventName.EVName.tap_themes_btn);
    }
}
