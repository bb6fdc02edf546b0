using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Session;
using Solitaire.Shell.Hud;
using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Shell.Settings;

/// <summary>The switch handlers and buttons of the settings screen, each writing its key at once.</summary>
public sealed partial class SettingsScreen
{
    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public GameScreen Screen { get; set; } = null!;

    [Collaborator] public HeadsUpDisplay Hud { get; set; } = null!;

    [Collaborator] public ScreenShapeWatch Resolution { get; set; } = null!;

    /// <summary>Opens the statistics screen; the statistics bind it, and until then its button is hidden.</summary>
    public Action? OpenStatistics { get; set; }

    /// <summary>Shares the game's store link; the sharing service binds it, and until then its button is hidden.</summary>
    public Action? ShareGame { get; set; }

    /// <summary>Reschedules (true) or cancels (false) the reminders; the notification service binds it.</summary>
    public Action<bool>? ProcessNoti { get; set; }

    /// <summary>Opens the game's store page from the rate-us dialog; the rating service binds it.</summary>
    public Action? OpenStorePage { get; set; }

    /// <summary>Reports an event with its one parameter, as the analytics facade takes it.</summary>
    public Action<string, string, int>? LogEvent { get; set; }

    public override void OnShow(Action? _onClose, bool isClose)
    {
        isShow = true;
        Report("display_setting_scrn");
        btnStatistic.Active = OpenStatistics != null;
        btnShare.Active = ShareGame != null;
        LayoutFooter();
        RefreshLayout();
        base.OnShow(_onClose, isClose);
        ShowSetting();
    }

    /// <summary>Shows every stored state on its switch without running a handler; the music and sound follow theirs.</summary>
    public void ShowSetting()
    {
        if (GameSettings.IsMusicOn)
        {
            Sound.EnableMusic();
        }
        else
        {
            Sound.DisableMusic();
        }

        if (GameSettings.IsSoundOn)
        {
            Sound.EnableSound();
        }
        else
        {
            Sound.DisableSound();
        }

        foreach (var (toggle, key) in switches)
        {
            toggle.SetSilently(GameSettings.On(key));
        }

        ShowOrientation(GameSettings.Orient);
    }

    public void OnHideSetting()
    {
        isShow = false;
        Clock.SetRunTime();
        Sound.PlaySound(Enums.SoundIndex.pop_up_close);
        OnHide();
    }

    public bool IsShowing() => isShow;

    public void OnMusicChange(bool change)
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        GameSettings.IsMusicOn = change;
        if (change)
        {
            Sound.EnableMusic();
        }
        else
        {
            Sound.DisableMusic();
        }

        Report("tap_setting_music", "id_switch_status", change);
    }

    public void OnSoundChange(bool change)
    {
        // Pressed first, so switching the sound off still clicks.
        Sound.PlaySound(Enums.SoundIndex.Press);
        GameSettings.IsSoundOn = change;
        if (change)
        {
            Sound.EnableSound();
        }
        else
        {
            Sound.DisableSound();
        }

        Report("tap_setting_sound", "id_switch_status", change);
    }

    public void OnNotiChange(bool change)
    {
        GameSettings.IsNoti = change;
        ProcessNoti?.Invoke(change);
        Report("tap_setting_notifications", "id_Noti_status", change);
    }

    public void OnTouchEffect(bool change)
    {
        GameSettings.IsTouchEffect = change;
        Report("tap_touch_effect", "id_Noti_status", change);
    }

    public void On3CardChange(bool change)
    {
        var mode = Manager.ModeGamePlay;
        if (!GameSettings.isShowmesageChangemode && mode is Enums.GameMode.WiningMode or Enums.GameMode.Daily or Enums.GameMode.Level)
        {
            GameSettings.isShowmesageChangemode = true;
            Popups.ShowMessage(0, "Notice!", DrawThreeNotice, null, "Close", true);
        }
        Manager.SetDrawThree(change);
        if (Manager.IsGameReady())
        {
            Play.DoCheckWiningCondition();
        }

        Report("tap_setting_three_card", "id_switch_status", change);
        Sound.PlaySound(Enums.SoundIndex.Press);
    }

    public void OnTimeModeChange(bool change) => Store(StoredKeys.TimeMode, change, "tap_setting_timer_mode");

    public void OnvegasCumlative(bool change)
    {
        Store(StoredKeys.IsvegasCumulative, change, "tap_setting_vegas_cumulative");
        services.Log.Write("On togle timeMode change" + change);
    }

    public void OnOrientationClick(int oi)
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        ChangeOrientation(oi);
        LogEvent?.Invoke("tap_setting_orientation", "id_orientation_opt", oi);
    }

    public void ChangeOrientation(int oi)
    {
        Resolution.ChangeOrientation(oi);
        ShowOrientation(oi);
    }

    private void ShowOrientation(int oi)
    {
        var selected = oi is 0 or 1 ? oi : 2;
        for (var i = 0; i < orients.Count; i++)
        {
            orients[i].Colour = i == selected ? DialogLook.Primary : DialogLook.Secondary;
            orients[i].LabelColour = i == selected ? DialogLook.PrimaryText : DialogLook.SecondaryText;
        }
    }

    public void OnHandChange(bool change)
    {
        Store(StoredKeys.RightHanded, change, "tap_setting_right_handed");
        if (ScreenShapeWatch.IsPortraitView)
        {
            Play.UpdatePortrait();
        }

        services.Log.Write("On togle hand change" + change);
    }

    public void OnAutoHintChange(bool change)
    {
        Store(StoredKeys.IscanHint, change, "tap_setting_auto_hint");
        services.Log.Write("On autohint change" + change);
    }

    public void OnUnDoChange(bool change)
    {
        Store(StoredKeys.canUndo, change, "tap_setting_undo");
        Hud.ShowUndo(change);
    }

    public void OnNoMoVe(bool change) => Store(StoredKeys.IsNomoveAlert, change, "tap_setting_no_move");

    public void OnOneTouch(bool change)
    {
        Store(StoredKeys.IscanOneTouch, change, "tap_setting_one_touch");
        services.Log.Write("On onetouch change" + change);
    }

    public void OnAutoComplete(bool change)
    {
        Store(StoredKeys.IsAutoComplete, change, "tap_setting_auto_complete");
        // Switched on with every card already turned, the button should appear without waiting for a move.
        if (Manager.IsGameReady())
        {
            Play.DoCheckWiningCondition();
        }
    }

    public void OnWinAnimation(bool change) => Store(StoredKeys.IsWinAnimation, change, "tap_setting_win_animation");

    public void OnCartSpotChange(bool change)
    {
        Store(StoredKeys.IsCardSport, change, "tap_setting_card_spots");
        ProcessCardSpot(change);
    }

    public void ProcessCardSpot(bool isShow) => Screen.UpdateShowCardSpot();

    public void OnReduceAnimationChange(bool change) => Store(StoredKeys.IsReduceAnimation, change, "tap_setting_reduce_animation");

    public void OnStaticticClick()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        OpenStatistics?.Invoke();
        Report("statistic_btn");
    }

    public void OnRateUs()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        Popups.ShowRateUS(Rate, null);
        Report("rate_us_btn");
    }

    public void Rate()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        services.Log.Write("SHow rate app");
        OpenStorePage?.Invoke();
        Report("rate_btn");
    }

    public void OnHowToPlayClick()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        Popups.OnShowHowToPlay();
        Report("tap_setting_how_to_play");
    }

    public void OnExitClick()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        Popups.ShowQuit();
        Report("tap_setting_quit_game");
    }

    public void OnShare() => ShareGame?.Invoke();

    private void Store(IntKey key, bool change, string eventName)
    {
        GameSettings.Set(key, change);
        Report(eventName, "id_switch_status", change);
        Sound.PlaySound(Enums.SoundIndex.Press);
    }

    private void Report(string eventName) => LogEvent?.Invoke(eventName, "", 0);

    private void Report(string eventName, string parameter, bool change) => LogEvent?.Invoke(eventName, parameter, change ? 1 : 0);
}
