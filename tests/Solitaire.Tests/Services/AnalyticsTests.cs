using Solitaire.Cards;
using Solitaire.Platform.Storage;
using Solitaire.Services.Analytics;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Services;

public class AnalyticsTests
{
    [Theory]
    [InlineData(0, 0, 1, "noplay")]
    [InlineData(0, 2, 0, "noplay")]
    [InlineData(1, 1, 1, "draw")]
    [InlineData(7, 1, 0, "lose")]
    [InlineData(3, 0, 1, "win")]
    [InlineData(24, 0, 0, "other")]
    [InlineData(25, 0, 0, "lose2")]
    [InlineData(60, 0, 0, "lose2")]
    public void TheResultRuleLooksAtTheStockFirstThenTheNoMoveDialogThenTheWin(int stockTaps, int noMove, int wins, string expected) =>
        Assert.Equal(expected, GamePlay.GameResult(stockTaps, noMove, wins));

    [Fact]
    public void EveryEventNameIsSentAsWrittenInItsNumberedPlace()
    {
        var names = Enum.GetValues<EventName.EVName>();
        Assert.Equal(102, names.Length);
        Assert.Equal(Enumerable.Range(0, 102), names.Select(n => (int)n));
        Assert.Equal("display_first_open_app", names[0].ToString());
        Assert.Equal("update_Yes", names[101].ToString());
        Assert.Equal(22, Enum.GetValues<ParameterName.DealData>().Length);
    }

    [Fact]
    public void AOneTimeDeviceEventIsSentOnceAndMarkedByItsOwnName()
    {
        var store = new MemoryKeyValueStore();
        var outbox = new MemoryEventOutbox();
        var analytics = new AnalyticsReporter(store, outbox, TimeProvider.System);

        analytics.LogOneTimeDevice(EventName.EVName.tap_first_hint_btn);
        analytics.LogOneTimeDevice(EventName.EVName.tap_first_hint_btn);
        new AnalyticsReporter(store, outbox, TimeProvider.System).LogOneTimeDevice(EventName.EVName.tap_first_hint_btn);

        Assert.Equal(["tap_first_hint_btn"], outbox.Names());
        Assert.Equal("tap_first_hint_btn", store.GetString("tap_first_hint_btn"));
        Assert.NotEqual("", outbox.Peek(1)[0].Event.id);
    }

    [Fact]
    public void WithoutAnOutboxNothingIsRecordedOrMarked()
    {
        var store = new MemoryKeyValueStore();
        var analytics = new AnalyticsReporter(store, null, TimeProvider.System);
        analytics.LogOneTimeDevice(EventName.EVName.tap_first_hint_btn);
        analytics.LogEvent(EventName.EVName.tap_auto_button);
        Assert.True(analytics.IsDevelopment);
        Assert.False(store.HasKey("tap_first_hint_btn"));

        using var game = TestGame.Dealt();
        Assert.True(game.Game.Screen.Analytics.IsDevelopment);
    }

    [Fact]
    public void TheFirstEndOfADealSendsThreeRecordsThenOneAndAfterARelaunchTwo()
    {
        var store = new MemoryKeyValueStore();
        using (var game = new ServicesGame(store).Dealt())
        {
            game.ClearEvents();
            game.Game.Play.RetartAllgame();
            var first = EndRecords(game);
            Assert.Equal(["display_end_game_scrn", "display_firstgame_end_game_scrn", "display_first_end_game_scrn"], first.Select(e => e.name));
            Assert.Single(first.Select(ServicesGame.Parameters).Distinct());
            Assert.Equal("0", ServicesGame.Value(first[0], "quit_game"));

            game.RunUntil(() => game.Game.IsSettled, "the next deal");
            game.ClearEvents();
            game.Game.Play.RetartAllgame();
            Assert.Equal(["display_end_game_scrn"], EndRecords(game).Select(e => e.name));
        }
        using (var relaunched = new ServicesGame(store).Dealt())
        {
            relaunched.ClearEvents();
            relaunched.Game.Play.RetartAllgame();
            Assert.Equal(["display_end_game_scrn", "display_firstgame_end_game_scrn"], EndRecords(relaunched).Select(e => e.name));
        }
    }

    [Fact]
    public void QuittingDuringADealReportsItsEndWithTheQuitFlagOnce()
    {
        var game = new ServicesGame().Dealt();
        game.ClearEvents();
        game.Dispose();
        var ends = game.Events("display_end_game_scrn");
        Assert.Single(ends);
        Assert.Equal("1", ServicesGame.Value(ends[0], "quit_game"));
    }

    [Fact]
    public void ADealStartIsReportedWithItsTenParametersInOrder()
    {
        using var game = new ServicesGame().Dealt();
        var start = Assert.Single(game.Events("display_start_game_scrn"));
        Assert.Equal(
            ["mode_name", "id_deal", "win_rate_deal", "three_card", "timer_mode", "vegas_cumul", "id_card_back", "id_card_face", "id_bg", "start_game_btn"],
            start.parameters.Select(p => p.name));
        Assert.Equal("other", ServicesGame.Value(start, "start_game_btn"));
        Assert.Equal(["display_first_main_scrn", "display_main_scrn", "display_start_game_scrn", "distribute_the_cards", "prepare_init_game_finish"],
            game.Outbox.Names());
    }

    [Theory]
    [InlineData("", "10001")]
    [InlineData("2024-02-01T00:00:00.0000000", "10032")]
    public void ADailyDealIsNamedByItsDayOfTheYear(string stored, string expected)
    {
        using var game = new ServicesGame().Dealt();
        game.Game.Manager.ModeGamePlay = Enums.GameMode.Daily;
        GameSettings.Set(StoredKeys.TimeChoose, stored);
        Assert.Equal(expected, game.Game.Play.EndGameParameters(0).Single(p => p.Name == "id_deal").Text);
    }

    [Fact]
    public void OnlyTheFirstCardTouchOfADealIsReportedAndTheDeviceHearsOfItOnce()
    {
        using var game = new ServicesGame().Dealt();
        game.ClearEvents();
        var card = game.Game.Screen.Tableau.GetCardHolder(0)[^1];
        card.OnTap();
        card.OnTap();
        Assert.Equal(["tap_game_card", "tap_first_card", "tap_first_move_card"], game.Outbox.Names());

        game.RunUntil(() => game.Game.IsSettled, "a settled table");
        game.Game.Play.RetartAllgame();
        game.RunUntil(() => game.Game.IsSettled, "the next deal");
        game.ClearEvents();
        game.Game.Screen.Tableau.GetCardHolder(3)[^1].OnTap();
        Assert.Equal(["tap_game_card", "tap_first_card"], game.Outbox.Names());
    }

    [Fact]
    public void TheTenthStockTapAndTheFirstRecycleAreReportedPerDealRunAndDevice()
    {
        using var game = new ServicesGame().Dealt();
        game.ClearEvents();
        var touch = game.Game.Screen.Touch;
        for (var tap = 0; tap < 30; tap++)
        {
            touch.TouchShowHintCards();
            game.RunUntil(() => game.Game.IsSettled, "the stock at rest");
        }
        var names = game.Outbox.Names();
        Assert.Equal(1, names.Count(n => n == "tap_game_10cards"));
        Assert.Equal(1, names.Count(n => n == "tap_firstgame_10cards"));
        Assert.Equal(1, names.Count(n => n == "tap_firstdevice_10cards"));
        Assert.Equal(1, names.Count(n => n == "tap_game_re_flip"));
        Assert.Equal(1, names.Count(n => n == "tap_firstdevice_re_flip"));

        game.Game.Play.RetartAllgame();
        game.RunUntil(() => game.Game.IsSettled, "the next deal");
        Assert.Equal("lose2", game.Events("display_end_game_scrn").Select(e => ServicesGame.Value(e, "game_result")).Single());
        game.ClearEvents();
        for (var tap = 0; tap < 30; tap++)
        {
            touch.TouchShowHintCards();
            game.RunUntil(() => game.Game.IsSettled, "the stock at rest");
        }
        Assert.Equal(["tap_game_10cards", "tap_game_re_flip"], game.Outbox.Names().Where(n => n.StartsWith("tap_")));
    }

    private static List<Online.Services.AnalyticsEvent> EndRecords(ServicesGame game) =>
        game.Outbox.Peek(int.MaxValue).Select(e => e.Event).Where(e => e.name.Contains("end_game")).ToList();
}
