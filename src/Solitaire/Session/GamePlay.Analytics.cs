using System.Globalization;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using static Solitaire.Session.ParameterName;

namespace Solitaire.Session;

/// <summary>The two deal records, their counters and the first-touch reports.</summary>
public sealed partial class GamePlay
{
    /// <summary>Taps on the stock from which an abandoned deal counts as played through ("lose2").</summary>
    public const int StockTapsPlayedThrough = 25;

    /// <summary><c>display_firstgame_end_game_scrn</c> has been sent in this run.</summary>
    public bool isShoot1timeOpen;

    [Collaborator] public IGameAnalytics Analytics { get; set; } = null!;

    [Collaborator] public GameCommands Touch { get; set; } = null!;

    /// <summary>The start-of-deal record; a fault while it is built goes to the crash reporter and nothing is sent.</summary>
    public void AnalyticStartData()
    {
        List<Parameter> parameters;
        try
        {
            var mode = Manager.ModeGamePlay;
            parameters =
            [
                Parameter.Of(DealData.mode_name, mode.ToString()),
                Parameter.Of(DealData.id_deal, mode == Enums.GameMode.WiningMode ? GameSettings.Get(StoredKeys.lastDealWin) : ""),
                Parameter.Of(DealData.win_rate_deal, WinRateTarget.GetCurrentWinrate(GameSettings.Level)),
                Parameter.Of(DealData.three_card, Flag(Manager.ModeDificult == Enums.DrawMode.Hard)),
                Parameter.Of(DealData.timer_mode, Flag(GameSettings.IsTimeMode)),
                Parameter.Of(DealData.vegas_cumul, Flag(GameSettings.IsvegasCumulative)),
                Parameter.Of(DealData.id_card_back, GameSettings.CardBackID),
                Parameter.Of(DealData.id_card_face, GameSettings.CardFaceID),
                Parameter.Of(DealData.id_bg, GameSettings.ThemeID),
                Parameter.Of(DealData.start_game_btn, start_game_btn.ToString()),
            ];
        }
        catch (Exception ex)
        {
            Analytics.LogException(ex);
            services.Log.Write("[Analytics] The start-of-deal record could not be built: " + ex.Message);
            return;
        }
        Analytics.LogEvent(EventName.EVName.display_start_game_scrn, parameters);
    }

    /// <summary>Clears the deal's undo, hint, win and no-move counts.</summary>
    public void ResetAnalyCount()
    {
        Undo.ResetUndoCount();
        Touch.ResetHintCount();
        countWin = 0;
        countNomove = 0;
    }

    /// <summary>The end-of-deal records; <paramref name="id"/> is 1 when the application quits, 0 when a new deal ends this one.</summary>
    public void AnalyticEndGame(int id)
    {
        var parameters = EndGameParameters(id);
        Analytics.LogEvent(EventName.EVName.display_end_game_scrn, parameters);
        if (!isShoot1timeOpen)
        {
            isShoot1timeOpen = true;
            Analytics.LogEvent(EventName.EVName.display_firstgame_end_game_scrn, parameters);
        }
        if (GameSettings.Get(StoredKeys.isFirsttimeDevicesEndGame) == 0)
        {
            GameSettings.Set(StoredKeys.isFirsttimeDevicesEndGame, 1);
            Analytics.LogEvent(EventName.EVName.display_first_end_game_scrn, parameters);
        }
    }

    public List<Parameter> EndGameParameters(int id)
    {
        var mode = Manager.ModeGamePlay;
        var stockTaps = Stock.counthint;
        return
        [
            Parameter.Of(DealData.mode_name, mode.ToString()),
            Parameter.Of(DealData.id_deal, EndGameDealId(mode)),
            Parameter.Of(DealData.win_rate_deal, WinRateTarget.GetCurrentWinrate(GameSettings.Level)),
            Parameter.Of(DealData.game_result, GameResult(stockTaps, countNomove, countWin)),
            Parameter.Of(DealData.three_card, Flag(Manager.ModeDificult == Enums.DrawMode.Hard)),
            Parameter.Of(DealData.timer_mode, Flag(GameSettings.IsTimeMode)),
            Parameter.Of(DealData.vegas_cumul, Flag(GameSettings.IsvegasCumulative)),
            Parameter.Of(DealData.no_move_count, countNomove),
            Parameter.Of(DealData.undo_count, Undo.undoCount),
            Parameter.Of(DealData.hint_count, Touch.hintCount),
            Parameter.Of(DealData.time, Clock.Hour * 3600L + Clock.Minute * 60L + Clock.Second),
            Parameter.Of(DealData.scores, GameSettings.Score),
            Parameter.Of(DealData.moves, GameSettings.Moves),
            Parameter.Of(DealData.quit_game, id),
            Parameter.Of(DealData.stock_card, stockTaps),
        ];
    }

    /// <summary>The deal's result as reported: untouched stock first, then the no-move dialog, then the win, then how far it got.</summary>
    public static string GameResult(int stockTaps, int countNomove, int countWin)
    {
        if (stockTaps == 0)
        {
            return "noplay";
        }

        if (countNomove > 0)
        {
            return countWin >= 1 ? "draw" : "lose";
        }

        if (countWin >= 1)
        {
            return "win";
        }

        return stockTaps < StockTapsPlayedThrough ? "other" : "lose2";
    }

    private static string EndGameDealId(Enums.GameMode mode)
    {
        if (mode == Enums.GameMode.WiningMode)
        {
            return GameSettings.Get(StoredKeys.lastDealWin);
        }

        if (mode != Enums.GameMode.Daily)
        {
            return "other";
        }
        // An unreadable date dealt a shuffle; it reports as the empty one does.
        var day = DealPaths.DailyDay(GameSettings.Get(StoredKeys.TimeChoose)) ?? 1;
        return (10000 + day).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A card was touched (tapped or picked up): the deal's first touch is reported.</summary>
    public void LogTapCard()
    {
        if (isOnedeal)
        {
            return;
        }

        isOnedeal = true;
        Analytics.LogEvent(EventName.EVName.tap_game_card);
        Tap_first_card();
    }

    public void Tap_first_card()
    {
        if (isTapCard)
        {
            return;
        }

        isTapCard = true;
        Analytics.LogEvent(EventName.EVName.tap_first_card);
        Analytics.LogOneTimeDevice(EventName.EVName.tap_first_move_card);
    }

    private static int Flag(bool on) => on ? 1 : 0;

    // The game screen's start: once per device and once per run.
    private void ReportMainScreen()
    {
        Analytics.LogOneTimeDevice(EventName.EVName.display_first_main_scrn);
        Analytics.LogOneTimeOpen(EventName.EVName.display_main_scrn);
    }
}
