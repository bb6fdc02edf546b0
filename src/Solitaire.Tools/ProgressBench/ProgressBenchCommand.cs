using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Solitaire.Cards;
using Solitaire.Platform.Rendering;
using Solitaire.Session;

namespace Solitaire.Tools.ProgressBench;

/// <summary>
/// The <c>progress-bench</c> command: in a headless game, times the level map's first opening frame by frame
/// (it builds over frames), the calendar's opening, and the records a win writes (statistics, calendar,
/// level progress, missions and achievements), each over several fresh games.
/// </summary>
public static class ProgressBenchCommand
{
    private const double Step = 1.0 / 60;

    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "Fresh games to measure.", DefaultValueFactory = _ => 5 };
        var command = new Command("progress-bench", "Times the level map's first opening, the calendar's opening and the records of a win.") { runs };
        command.SetAction(parseResult => Run(Math.Max(1, parseResult.GetValue(runs)), parseResult.InvocationConfiguration.Output));
        return command;
    }

    public static int Run(int runs, TextWriter output)
    {
        var canvas = new NullCanvas();
        var mapWorst = new List<double>();
        var mapFrames = new List<int>();
        var mapTotal = new List<double>();
        var plainWorst = new List<double>();
        var calendar = new List<double>();
        var records = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            // The player's own kind of store, on disk, so the record writes cost what they cost in play.
            var folder = Directory.CreateTempSubdirectory("progress-bench-");
            using var store = Solitaire.Platform.Storage.SqliteKeyValueStore.Open(Path.Combine(folder.FullName, "settings.db"), new Solitaire.Platform.MemoryLog(), TimeProvider.System);
            using var game = SolitaireGame.CreateForTest(seed: run + 1, store: store);
            game.Start();
            for (var i = 0; i < 120; i++)
            {
                game.RunFrame(Step, canvas);
            }

            var popups = game.Screen.Popups;

            plainWorst.Add(Enumerable.Range(0, 30).Max(_ => Time(() => game.RunFrame(Step, canvas))));

            var worst = Time(popups.TouchLevelMap);
            var total = worst;
            var frames = 0;
            while (!popups.levelMap.isIsnit && frames < 1000)
            {
                var frame = Time(() => game.RunFrame(Step, canvas));
                worst = Math.Max(worst, frame);
                total += frame;
                frames++;
            }
            mapWorst.Add(worst);
            mapFrames.Add(frames);
            mapTotal.Add(total);
            popups.levelMap.OnHide();
            for (var i = 0; i < 60; i++)
            {
                game.RunFrame(Step, canvas);
            }

            calendar.Add(Time(() =>
            {
                popups.ShowFlatData(popups.PlayDaily, null, true);
                game.RunFrame(Step, canvas);
            }));
            popups.flatdata.Hide();
            for (var i = 0; i < 60; i++)
            {
                game.RunFrame(Step, canvas);
            }

            game.Manager.ModeGamePlay = Enums.GameMode.Level;
            game.Manager.UpdateState(Enums.GameState.GameOver);
            records.Add(Time(() => game.Screen.WinRecords.Record(1000, 100, "02:00")));
            game.Dispose();
            store.Dispose();
            folder.Delete(recursive: true);
        }

        output.WriteLine("runs: " + runs.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("level map first opening: longest frame " + Stat(mapWorst) + ", over " + Stat(mapFrames.Select(f => (double)f).ToList(), "frames") + ", all frames together " + Stat(mapTotal));
        output.WriteLine("a frame of play, for comparison: longest " + Stat(plainWorst));
        output.WriteLine("calendar opening (with its first frame): " + Stat(calendar));
        output.WriteLine("every record of a win: " + Stat(records));
        return 0;
    }

    private static double Time(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static string Stat(List<double> values, string unit = "ms")
    {
        var sorted = values.Order().ToList();
        var median = sorted[sorted.Count / 2];
        return string.Create(CultureInfo.InvariantCulture, $"median {median:0.###} {unit} (min {sorted[0]:0.###}, max {sorted[^1]:0.###})");
    }
}
