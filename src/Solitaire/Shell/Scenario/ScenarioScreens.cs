namespace Solitaire.Shell.Scenario;

/// <summary>The screens a script opens with <c>open NAME</c>, each the way its button opens it; new screens add a row.</summary>
public static class ScenarioScreens
{
    private static readonly Dictionary<string, Action<GameScreen>> screens = new(StringComparer.OrdinalIgnoreCase)
    {
        ["newgame"] = screen => screen.Touch.TouchPlayButton(),
        ["themes"] = screen => screen.Touch.TouchThemeButton(),
        ["settings"] = screen => screen.Touch.TouchSetting(),
        ["howtoplay"] = screen => screen.Popups.OnShowHowToPlay(),
        ["rateus"] = screen => screen.Setting.OnRateUs(),
    };

    public static IEnumerable<string> Names => screens.Keys;

    public static bool Has(string name) => screens.ContainsKey(name);

    public static void Open(string name, GameScreen screen) => screens[name](screen);
}
