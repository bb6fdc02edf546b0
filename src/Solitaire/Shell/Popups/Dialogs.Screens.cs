using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Progress;
using Solitaire.Session;

namespace Solitaire.Shell.Popups;

public sealed partial class Dialogs
{
    public bool isShowflatdata;
    public bool isShowDailyAnim;

    bool IProgressPopups.IsShowingDailyAnim => isShowDailyAnim;
    public Action? ProcessFinish;
    public Node? cacheDailyAnim;

    [Collaborator] public LevelMap levelMap { get; set; } = null!;

    [Collaborator] public MissionsScreen uiMission { get; set; } = null!;

    [Collaborator] public CalendarScreen flatdata { get; set; } = null!;

    [Collaborator] public MissionManager Missions { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    public void TouchLevelMap()
    {
        if (!Manager.IsGameReady())
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.pop_up_open);
        Analytics.LogEvent("tap_maplevel_btn");
        levelMap.OnShow();
    }

    /// <summary>The level map over a finished deal; closed without a level chosen, it runs <paramref name="next"/>.</summary>
    public void ShowLevelMapAfterDeal(Action next)
    {
        Sound.PlaySound(Enums.SoundIndex.pop_up_open);
        Analytics.LogEvent("tap_maplevel_btn");
        levelMap.OnShow(next);
    }

    public void TouchBtnMission()
    {
        if (!Manager.IsGameReady())
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.pop_up_open);
        Analytics.LogEvent("tap_mission_btn");
        uiMission.ShowMission();
    }

    public void CloseMission() => uiMission.OnClose();

    /// <summary>The daily calendar with the action of its play button and the one run when the player closes it.</summary>
    public void ShowFlatData(Action? _onClick, Action? _onclose, bool _onhide)
    {
        isShowflatdata = true;
        if (_onClick != null)
        {
            Sound.PlaySound(Enums.SoundIndex.Press);
        }

        flatdata.OnShowFlatData(_onClick, _onclose, _onhide);
        Analytics.LogEvent("display_daily_scrn");
    }

    public void HideFlatData()
    {
        isShowflatdata = false;
        Sound.PlaySound(Enums.SoundIndex.Press);
        flatdata.Hide();
    }

    public bool IsCanHide() => flatdata.iscanhide;

    /// <summary>The calendar's play action of the end-of-game dialogs: the chosen day's deal, with the timer on.</summary>
    public void PlayDaily()
    {
        var play = Play;
        play.start_game_btn = Enums.StartBtnGame.mode_button;
        if (flatdata.IsOpen)
        {
            HideFlatData();
        }

        GameSettings.IsTimeMode = true;
        Manager.ModeGamePlay = Enums.GameMode.Daily;
        Manager.UpdateState(Enums.GameState.ReStart);
        play.RetartAllgame();
        HideLevel();
    }

    /// <summary>The date of the daily deal in play: the one chosen on the calendar, or today.</summary>
    public static DateTime ChosenDailyDate()
    {
        var stored = GameSettings.Get(StoredKeys.TimeChoose);
        return stored.Length > 0 && DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date.Date
            : CalendarScreen.Now.Date;
    }

    public bool IsDailyWon(DateTime date) => flatdata.results.CheckUnlockEvent(date.Year, date.Month, date.Day);

    /// <summary>
    /// The star of a day's first daily win, booked with the score before the time bonus; true when this win is the
    /// first of its date, and its star animation is still to be shown.
    /// </summary>
    public bool RecordDailyStar()
    {
        if (Manager.ModeGamePlay != Enums.GameMode.Daily)
        {
            return false;
        }

        var date = ChosenDailyDate();
        if (IsDailyWon(date))
        {
            return false;
        }

        flatdata.AddEvent(date, true, GameSettings.Score);
        return true;
    }

    /// <summary>The record of a daily win, with the final score.</summary>
    public void RecordDailyWin()
    {
        if (Manager.ModeGamePlay != Enums.GameMode.Daily || GameSettings.Get(StoredKeys.TimeChoose).Length == 0)
        {
            return;
        }

        flatdata.AddEvent(ChosenDailyDate(), true, GameSettings.Score);
    }

    /// <summary>The star that flies onto a day's cell at its first win (booked with the win), then the month's trophy check, then <paramref name="_ProcessFinish"/>.</summary>
    public void ShowDailyAnim(Action? _ProcessFinish)
    {
        ProcessFinish = _ProcessFinish;
        isShowDailyAnim = true;
        var anim = services.Loop.Scene.Screen.Add(new Node("DailyAnim"));
        cacheDailyAnim = anim;
        var glow = anim.Add(new ImageNode("Glow") { Picture = ProgressArt.Glow, Size = new Vector2(1000) });
        var star = anim.Add(new ImageNode("Star") { Picture = ProgressArt.Star, Size = new Vector2(800) });
        services.Loop.Routines.Start(DailyAnim(anim, star, glow));
    }

    private IEnumerator DailyAnim(Node anim, ImageNode star, ImageNode glow)
    {
        Sound.PlaySound(Enums.SoundIndex.star_receive);
        star.LocalPosition = Vector3.Zero;
        star.LocalScale = Vector3.Zero;
        glow.LocalScale = Vector3.One;
        services.Loop.Tweens.ScaleTo(star, Vector3.One, 1f);
        yield return Wait.Seconds(1);
        var date = ChosenDailyDate();
        ShowFlatData(null, null, false);
        flatdata.ShowDate(date);
        anim.BringToFront();
        yield return Wait.Seconds(0.5);
        Sound.PlaySound(Enums.SoundIndex.star_day_update);
        // The calendar is still sliding in; the star heads for where the cell comes to rest.
        services.Loop.Tweens.Complete(flatdata.root);
        var cell = flatdata.GetslotPosition(date.Day);
        services.Loop.Tweens.ScaleTo(star, new Vector3(0.125f, 0.125f, 1), 0.5f);
        services.Loop.Tweens.ScaleTo(glow, new Vector3(0.2f, 0.2f, 1), 0.5f);
        services.Loop.Tweens.MoveTo(star, cell, 0.5f);
        services.Loop.Tweens.MoveTo(glow, cell, 0.5f);
        yield return Wait.Seconds(1);
        flatdata.UpdateCalenda();
        Sound.PlaySound(Enums.SoundIndex.star_day_update);
        glow.Active = false;
        star.Active = false;
        flatdata.UpdateCalenda();
        var checkedTrophy = false;
        flatdata.UpdateTrophy(() => checkedTrophy = true);
        yield return Wait.Until(() => checkedTrophy);
        yield return Wait.Seconds(0.1);
        anim.Destroy();
        cacheDailyAnim = null;
        isShowDailyAnim = false;
        HideFlatData();
        var finish = ProcessFinish;
        ProcessFinish = null;
        finish?.Invoke();
    }

    /// <summary>A progress screen is open, or the experience award is running; the back key must not ask to quit then.</summary>
    public bool IsProgressScreenOpen =>
        isShowrateus || isShowStatictic || levelMap.IsOpen || uiMission.IsOpen || flatdata.IsOpen || levelManager.IsAwarding || isShowDailyAnim;

    /// <summary>The back key over the progress screens: closes the topmost one that may close; true when it handled the key.</summary>
    public bool CloseProgressScreen()
    {
        if (!IsProgressScreenOpen)
        {
            return false;
        }

        if (isShowrateus)
        {
            OnCloseRateUS();
        }
        else if (cachstatictic is { IsOpen: true } statistics)
        {
            statistics.OnHide();
        }
        else if (flatdata.IsOpen && flatdata.iscanhide)
        {
            flatdata.ClickHideFlatData();
        }
        else if (uiMission.IsOpen)
        {
            uiMission.OnClose();
        }
        else if (levelMap.IsOpen)
        {
            levelMap.OnHide();
        }

        return true;
    }
}
