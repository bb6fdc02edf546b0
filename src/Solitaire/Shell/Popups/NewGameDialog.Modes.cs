using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Shell.Popups;

/// <summary>
/// The new-game dialog's ways to the daily challenge and the level map, and the player-level panel
/// beside it. The calendar, the level map and the panel belong to the progress screens, which bind them.
/// </summary>
public sealed partial class NewGameDialog
{
    public readonly ButtonNode btnDaily;
    public readonly ButtonNode btnLevel;

    /// <summary>Opens the calendar with its play and close actions; the calendar binds it.</summary>
    public Action<Action, Action>? OpenCalendar { get; set; }

    /// <summary>Hides the calendar; the calendar binds it.</summary>
    public Action? HideCalendar { get; set; }

    /// <summary>Whether the calendar is open; the calendar binds it.</summary>
    public Func<bool> IsCalendarOpen { get; set; } = () => false;

    /// <summary>Opens the level map as the HUD's button does; the composition root binds it.</summary>
    public Action? OpenLevelMap { get; set; }

    /// <summary>Shows and hides the player-level panel beside the dialog; the experience bar binds them.</summary>
    public Action? ShowOnlyLevel { get; set; }

    public Action? HideLevel { get; set; }

    /// <summary>Starts the next deal when the calendar closes after a finished deal.</summary>
    public Action? StartDealEndGame { get; set; }

    /// <summary>
    /// Opens the level map over a finished deal, in the new-game dialog's place; the map runs the action it is
    /// given when it closes without a level chosen. The composition root binds it.
    /// </summary>
    public Action<Action>? OpenLevelMapAfterDeal { get; set; }

    /// <summary>The level-map button: the dialog closes without starting a deal and the map opens.</summary>
    public void OnVeGasDeal()
    {
        HideLevel?.Invoke();
        isShowwing = false;
        if (Manager.IsGameEnd() && OpenLevelMapAfterDeal is { } openAfterDeal && StartDealEndGame is { } next)
        {
            // The next deal waits for the map: a level chosen there, or the deal that closing the dialog starts.
            RemoveAction();
            OnHide();
            openAfterDeal(next);
            return;
        }
        OnHide();
        OpenLevelMap?.Invoke();
    }

    public void OnDailyChallenger()
    {
        Analytics.LogEvent(EventName.EVName.tap_daily_btn);
        OpenCalendar?.Invoke(OnDailyClickPlay, CloseDaily);
        ResumeClock();
        Play.IsCanInterac = true;
        isShowwing = false;
        if (Manager.IsGameEnd())
        {
            // After a finished deal the next one waits for the calendar: the day played there, or the deal its closing starts.
            RemoveAction();
        }

        OnHide();
        HideLevel?.Invoke();
    }

    /// <summary>Closes the dialog without starting anything, letting the table take input again.</summary>
    public void HideLevelInterac()
    {
        Play.IsCanInterac = true;
        isShowwing = false;
        OnHide();
        HideLevel?.Invoke();
    }

    /// <summary>The calendar's play: the chosen day's deal, timed.</summary>
    public void OnDailyClickPlay()
    {
        Play.start_game_btn = Enums.StartBtnGame.mode_button;
        HideCalendar?.Invoke();
        GameSettings.IsTimeMode = true;
        Manager.ModeGamePlay = Enums.GameMode.Daily;
        StartNewDeal();
        Analytics.LogEvent(EventName.EVName.tap_daily_btn);
    }

    /// <summary>The calendar's close: after a finished deal the next one starts.</summary>
    public void CloseDaily()
    {
        if (!IsCalendarOpen())
        {
            StartDealEndGame?.Invoke();
        }
    }
}
