/*
 * Follows analytics events along two stretches of their way. The first test logs each defined name
 * into a SQLite outbox, delivers it over HTTP to a running test service and counts what that
 * service stored. The second carries out single commands in a dealt game and looks for the
 * expected names in the game's own outbox.
 */
using Solitaire.Online.Services;
using Solitaire.Platform;
using Solitaire.Server.Services;
using Solitaire.Services.Analytics;
using Solitaire.Session;
using Solitaire.Tests.Leaderboard;
using Solitaire.Tests.Platform.Storage;

namespace Solitaire.Tests.Services;

/// <summary>Every event of the analytics table is logged where it happens and taken by the service.</summary>
public class EventCoverageTests
{
    [Fact]
    public async Task EveryEventNameTheTableDefinesReachesTheServiceOnce()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.db");
        var log = new MemoryLog();
        await using var service = await TestService.StartAsync();
        using var http = new HttpClient { BaseAddress = service.Root };
        // The store and the outbox work on the same database file.
        using var store = Solitaire.Platform.Storage.SqliteKeyValueStore.Open(path, log, TimeProvider.System);
        using (var outbox = SqliteEventOutbox.Open(path, log)!)
        {
            var analytics = new AnalyticsReporter(store, outbox, TimeProvider.System);
            foreach (var name in Enum.GetValues<EventName.EVName>())
            {
                analytics.LogEvent(name);
            }

            // Commit has to come before the delivery, which is expected to hand over the complete
            // set in one call.
            outbox.Commit();
            var delivery = new EventDelivery(outbox, new ServicesClient(http), log);
            Assert.Equal(Enum.GetValues<EventName.EVName>().Length, await delivery.DeliverAsync());
        }

        // Counts in the service's own storage, so the result does not rest on what the sender
        // reports.
        await using var events = new SqliteEventStore(service.Folder);
        var counts = (await events.CountAsync(null, CancellationToken.None)).ToDictionary(c => c.Name, c => c.Count);
        // A name that never arrived counts as 0 and fails here, just as one stored twice does.
        Assert.All(Enum.GetNames<EventName.EVName>(), name => Assert.Equal(1, counts.GetValueOrDefault(name)));
        Assert.DoesNotContain(log.Lines, l => l.Contains("refused"));
    }

    /// <summary>
    /// Pairs a command label with the events it must log. The label has to match an arm of the
    /// switch in the test below; one without its own arm runs the calendar play.
    /// </summary>
    public static TheoryData<string, string[]> Commands => new()
    {
        { "settings button", ["tap_first_setting_btn", "tap_setting_btn", "display_setting_scrn"] },
        { "leaderboard button", ["tap_first_leaderboard_btn", "tap_leaderboard_main_btn"] },
        { "leaderboard screen", ["display_leaderboard_scrn"] },
        { "daily button", ["tap_daily_btn"] },
        { "calendar play", ["tap_daily_btn"] },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void EachCommandLogsItsEventsWithNamedParametersOnly(string command, string[] expected)
    {
        using var game = new ServicesGame().Dealt();
        game.ClearEvents();
        var screen = game.Game.Screen;
        Action act = command switch
        {
            "settings button" => screen.Touch.TouchSetting,
            "leaderboard button" => () => screen.Touch.ShowLeaderBoard("play"),
            "leaderboard screen" => () => screen.LeaderBoardScreen.OnShowLeaderBoard("play"),
            "daily button" => screen.PlayDialog.OnDailyChallenger,
            _ => screen.PlayDialog.OnDailyClickPlay,
        };
        act();
        game.RunFrames(2);

        var logged = game.Outbox.Peek(int.MaxValue).Select(e => e.Event).ToList();
        // Further events may be logged as well, and their order does not matter; the expected
        // names just have to be among them.
        foreach (var name in expected)
        {
            Assert.Contains(logged, e => e.name == name);
        }
        Assert.All(logged.SelectMany(e => e.parameters), p => Assert.NotEqual("", p.name));
    }
}
