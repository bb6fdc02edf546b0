using Solitaire.Session;

namespace Solitaire.Shell;

/// <summary>The HUD's commands, bound to the screens that exist.</summary>
public sealed partial class GameScreen
{
    /// <summary>The leaderboard the HUD's button opens.</summary>
    public const string HudLeaderBoardType = "HeighScore";

    private void BuildShell()
    {
        Hud.SettingButton.Click += _ => Touch.TouchSetting();
        Hud.LeaderBoardButton.Click += _ => Touch.ShowLeaderBoard(HudLeaderBoardType);
        Hud.LevelButton.Click += _ => Touch.TouchLevelBtn();
        Hud.MissionButton.Click += _ => Touch.TouchDaiLyBtn();
    }

    private IEnumerable<object> ShellParts() => new object[] { Hud.Bar };

    private void ConnectShell()
    {
        Touch.Popups = Popups;
        Touch.PlayDialog = PlayDialog;
        Hud.Bar.IdleHint = IdleHint;
        RefreshCommands();
    }

    /// <summary>
    /// Shows the commands whose screens are bound and hides the others; run it again after binding a
    /// screen's opener (<see cref="TouchEventSystem.OpenLevelMap"/> and the like).
    /// </summary>
    public void RefreshCommands()
    {
        Hud.SetCommandShown(Hud.SettingButton, Touch.OpenSetting != null);
        Hud.SetCommandShown(Hud.LevelButton, Touch.OpenLevelMap != null);
        Hud.SetCommandShown(Hud.MissionButton, Touch.OpenMissions != null);
    }
}
