using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Themes;
using Solitaire.Widgets;

namespace Solitaire.Shell;

public sealed partial class GameScreen
{
    private ThemeLayoutWatch progressLayout = null!;

    public StatisticsRecords Statistics { get; private set; } = null!;

    public ProgressAnalytics ProgressEvents { get; private set; } = null!;

    public LevelManager Levels { get; private set; } = null!;

    public MissionManager Missions { get; private set; } = null!;

    public LevelMap LevelMap { get; private set; } = null!;

    public MissionsScreen MissionScreen { get; private set; } = null!;

    public CalendarScreen Calendar { get; private set; } = null!;

    public WinRecords WinRecords { get; private set; } = null!;

    public DealEndDialogs DealEnd { get; private set; } = null!;

    private void BuildProgress()
    {
        ProgressEvents = new ProgressAnalytics();
        Statistics = new StatisticsRecords();
        Statistics.LoadUserInfor();
        Missions = new MissionManager();
        Missions.Load();
        var daily = new DailyResults();
        daily.LoadData();
        LevelMap = new LevelMap();
        MissionScreen = new MissionsScreen();
        Calendar = new CalendarScreen(daily);
        Levels = new LevelManager();
        WinRecords = new WinRecords();
        DealEnd = new DealEndDialogs();
        progressLayout = new ThemeLayoutWatch(() =>
        {
            LevelMap.FollowLayout();
            Calendar.FollowLayout();
            MissionScreen.FollowLayout();
        });
    }

    private void ConnectProgress()
    {
        Popups.Statistics = Statistics;
        Popups.Analytics = ProgressEvents;
        Popups.Clock = Clock;
        Popups.Manager = Manager;
        Popups.levelManager = Levels;
        Popups.levelMap = LevelMap;
        Popups.uiMission = MissionScreen;
        Popups.flatdata = Calendar;
        Popups.Missions = Missions;
        Popups.Play = Play;

        Levels.Popups = Popups;
        Levels.Sound = Sound;
        Levels.Analytics = ProgressEvents;
        Levels.UpdateDispatch = Updates;

        Missions.Popups = Popups;
        Missions.Manager = Manager;

        LevelMap.Play = Play;
        DealEnd.Records = WinRecords;
        DealEnd.WinPopup = WinPopup;
        DealEnd.LoosePopup = LoosePopup;
        Play.DealEnd = DealEnd;
        WinRecords.Manager = Manager;
        WinRecords.Play = Play;
        WinRecords.Popups = Popups;
        WinRecords.Clock = Clock;
        MissionScreen.Missions = Missions;
        Calendar.Analytics = ProgressEvents;
        LoosePopup.Touch = Touch;

        ConnectDialogs(LevelMap, MissionScreen, Calendar);
        progressLayout.UpdateDispatch = Updates;
        progressLayout.Enabled = true;

        Wiring.Check(new object[] { Statistics, ProgressEvents, Missions, Levels, LevelMap, MissionScreen, Calendar, WinRecords, DealEnd });
    }
}
