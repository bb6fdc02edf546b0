namespace Solitaire.Shell.Scenario;

/// <summary>The screens a script opens with <c>open NAME</c>, each the way its button opens it; new screens add a row.</summary>
public static class ScenarioScreens
{
    private static readonly Dictionary<string, Action<GameScreen>> screens = new(StringComparer.OrdinalIgnoreCase)
    {
        ["newgame"] = screen => screen.Touch.TouchPlayButton(),
        ["themes"] = screen => screen.Touch.TouchThemeButton(),
        ["statistics"] = screen => screen.Popups.OnShowStatictic(),
        ["levelmap"] = screen => screen.Popups.TouchLevelMap(),
        ["missions"] = screen => screen.Popups.TouchBtnMission(),
        ["calendar"] = screen => screen.Popups.ShowFlatData(screen.Popups.PlayDaily, screen.Touch.StartDealEndGame, true),
        ["share"] = screen => screen.Share.onShareSimpleText(screen.Share.message),
        ["screenshot"] = screen => screen.Share.onShareImage(),
        ["rate"] = screen => screen.StorePage.ShowApp(),
        ["leaderboard"] = screen => screen.Touch.ShowLeaderBoard("play"),
        ["settings"] = screen => screen.Touch.TouchSetting(),
        ["howtoplay"] = screen => screen.Popups.OnShowHowToPlay(),
        ["rateus"] = screen => screen.Setting.OnRateUs(),
    };

    public static IEnumerable<string> Names => screens.Keys;

    public static bool Has(string name) => screens.ContainsKey(name);

    public static void Open(string name, GameScreen screen) => screens[name](screen);
}
