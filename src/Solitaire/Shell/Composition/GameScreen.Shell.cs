using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Settings;

namespace Solitaire.Shell;

/// <summary>The HUD's commands bound to the screens that exist, the settings screen, how to play and rate us.</summary>
public sealed partial class GameScreen
{
    /// <summary>The leaderboard the HUD's button opens.</summary>
    public const string HudLeaderBoardType = "HeighScore";

    public SettingsScreen Setting { get; private set; } = null!;

    public HowToPlay HowTo { get; private set; } = null!;

    public RateUs Rating { get; private set; } = null!;

    public Keyboard.KeyboardPlay Keys { get; private set; } = null!;

    public Desktop.DesktopLook Look { get; private set; } = null!;

    public Keyboard.BackKey Back { get; private set; } = null!;

    private void BuildShell()
    {
        Setting = new SettingsScreen();
        HowTo = new HowToPlay();
        Rating = new RateUs();
        Keys = new Keyboard.KeyboardPlay();
        Look = new Desktop.DesktopLook();
        Back = new Keyboard.BackKey();
        Popups.gameSetting = Setting;
        Popups.ht = HowTo;
        Popups.rateus = Rating;
        Touch.OpenSetting = Popups.ShowSetting;
        Hud.SettingButton.Click += _ => Touch.TouchSetting();
        Hud.LeaderBoardButton.Click += _ => Touch.ShowLeaderBoard(HudLeaderBoardType);
        Hud.LevelButton.Click += _ => Touch.TouchLevelBtn();
        Hud.MissionButton.Click += _ => Touch.TouchDaiLyBtn();
    }

    private IEnumerable<object> ShellParts() => new object[] { Hud.Bar, Setting, HowTo, Rating, Keys, Look, Back };

    private void ConnectShell()
    {
        Touch.Popups = Popups;
        Touch.PlayDialog = PlayDialog;
        Hud.Bar.IdleHint = IdleHint;
        Manager.BackKey = Back;
        Back.Manager = Manager;
        Back.Play = Play;
        Back.Popups = Popups;
        Back.PlayDialog = PlayDialog;
        Back.Touch = Touch;
        Back.WinPopup = WinPopup;
        Back.LoosePopup = LoosePopup;
        Popups.IsCanInput = () => !Activity.IsBusy;
        PlayDialog.StartDealEndGame = Touch.StartDealEndGame;
        Setting.Manager = Manager;
        Setting.Play = Play;
        Setting.Hud = Hud;
        Setting.Screen = this;
        Setting.Resolution = Resolution;
        ConnectDialogs(Setting, HowTo, Rating);
        Keys.Tableau = Tableau;
        Keys.Foundations = Foundations;
        Keys.Stock = Stock;
        Keys.Touch = Touch;
        Keys.Hud = Hud;
        Keys.Popups = Popups;
        Keys.UpdateDispatch = Updates;
        Keys.Enabled = true;
        Look.Pool = Pool;
        Look.Hints = Hints;
        Look.IdleHint = IdleHint;
        Look.Manager = Manager;
        Look.StyleHints();
        Look.UpdateDispatch = Updates;
        Look.Enabled = true;
        RefreshCommands();
    }

    /// <summary>
    /// Shows the commands whose screens are bound and hides the others; run it again after binding a
    /// screen's opener (<see cref="GameCommands.OpenLevelMap"/> and the like).
    /// </summary>
    public void RefreshCommands()
    {
        Hud.SetCommandShown(Hud.SettingButton, Touch.OpenSetting != null);
        Hud.SetCommandShown(Hud.LevelButton, Touch.OpenLevelMap != null);
        Hud.SetCommandShown(Hud.MissionButton, Touch.OpenMissions != null);
        Hud.ShowUndo(GameSettings.IsUndo);
        PlayDialog.OpenLevelMap = Touch.OpenLevelMap == null ? null : Touch.TouchLevelBtn;
    }
}
