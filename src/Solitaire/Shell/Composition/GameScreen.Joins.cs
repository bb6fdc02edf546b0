using Solitaire.Services.Analytics;
using Solitaire.Session;

namespace Solitaire.Shell;

/// <summary>Where one feature's screens meet another's: bindings made once every part is built.</summary>
public sealed partial class GameScreen
{
    private void JoinFeatures()
    {
        OpenDailyChallenge = () => Popups.ShowFlatData(Popups.PlayDaily, Touch.StartDealEndGame, true);
        OpenLevelMap = () => Popups.TouchLevelMap();
        Keeper.Resumed += _ => Play.PassFirstDeal();
        // The shell's commands open the screens that exist.
        Touch.OpenLevelMap = () => Popups.TouchLevelMap();
        Touch.OpenMissions = () => Popups.TouchBtnMission();
        Setting.OpenStatistics = () => Popups.OnShowStatictic();
        Setting.ShareGame = () => Share.onShareSimpleText(Share.message);
        Setting.OpenStorePage = () => StorePage.ShowApp();
        Setting.ProcessNoti = _ => Notifications.ProcessNoti();
        Setting.LogEvent = (name, parameter, value) =>
        {
            if (!Enum.TryParse<EventName.EVName>(name, ignoreCase: false, out var known) || !Enum.IsDefined(known))
            {
                return;
            }

            // A screen's opening has no parameter: the service refuses one without a name.
            if (parameter.Length == 0)
            {
                Analytics.LogEvent(known);
            }
            else
            {
                Analytics.LogEvent(known, parameter, value);
            }
        };
        PlayDialog.OpenCalendar = (onPlay, onClose) => Popups.ShowFlatData(onPlay, onClose, true);
        PlayDialog.HideCalendar = () => Popups.flatdata.ClickHideFlatData();
        PlayDialog.IsCalendarOpen = () => Popups.flatdata.IsOpen;
        PlayDialog.OpenLevelMap = () => Popups.TouchLevelMap();
        PlayDialog.OpenLevelMapAfterDeal = Popups.ShowLevelMapAfterDeal;
        PlayDialog.ShowOnlyLevel = Popups.ShowOnlyLevel;
        PlayDialog.HideLevel = Popups.HideLevel;
        // The win dialog's and the calendar's leaderboard buttons open the real boards; the calendar's
        // board follows the day it shows.
        WinPopup.OpenLeaderboard = hide => Touch.DisPlayLeaderBoard("play", hide);
        Popups.flatdata.OpenLeaderboard = hide => Touch.DisPlayLeaderBoard("daily", hide);
        LeaderBoards.CalendarDateOnShow = () => Popups.flatdata.IsOpen && Popups.flatdata.currentTime is { } shown
            ? new DateOnly(shown.year, shown.month, shown.day)
            : null;
        RefreshCommands();
        // The progress screens name their events as text; the ones the analytics table knows are sent on.
        ProgressEvents.Logged += (name, parameter) =>
        {
            if (!Enum.TryParse<EventName.EVName>(name, ignoreCase: false, out var known) || !Enum.IsDefined(known))
            {
                return;
            }

            if (parameter is { } p)
            {
                Analytics.LogEvent(known, p.Name, p.Value);
            }
            else
            {
                Analytics.LogEvent(known);
            }
        };
    }
}
