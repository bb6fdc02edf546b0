using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Golden;

/// <summary>
/// Plays a golden script in the test fixture and collects its dumps. A script is one or more runs of the game on
/// one store, as one player's starts one after another: a run ends at a <c>kill</c> line (the next run finds what
/// a killed process leaves on disk) or at a <c>#restart</c> line (the game is closed as at a script's end, and
/// started again). Each run's first lines may name the mode, draw and deal, as the command line would; a run that
/// names none resumes what the store holds.
/// </summary>
internal static class GoldenScript
{
    public const string RestartLine = "#restart";

    // A replay of a long deal runs tens of thousands of frames; this only stops a script that never ends.
    private const int FrameLimit = 2_000_000;

    /// <summary>The dumps of the script, and the longest the still-winnable solver took to answer in any of its runs.</summary>
    public static (List<GoldenDump> Dumps, double SlowestAnswerMs) Play(string path)
    {
        var slowest = 0.0;
        var lines = File.ReadAllLines(path);
        var dumps = new List<GoldenDump>();
        var store = new KillableStore();
        var run = 0;
        foreach (var (first, end, killed) in Runs(lines))
        {
            run++;
            // Lines outside the run are left blank, so the runner's line numbers are the file's.
            var own = lines.Select((l, i) => i >= first && i < end ? l : "").ToArray();
            if (killed)
            {
                own[end - 1] = (IsImmediate(lines[end - 1]) ? "!" : "") + "dump -";
            }

            var actions = ScenarioScript.Parse(own);
            var dumpLines = actions.Where(a => a.Verb == ScenarioVerb.Dump).Select(a => a.Line).ToList();
            var output = new KillSnapshots(store);
            using (var game = TestGame.Create(store: store, frameLimit: FrameLimit))
            {
                game.Game.Start(() => Apply(game, actions));
                var runner = new ScenarioRunner(game.Game, actions, output);
                var where = $"{Path.GetFileName(path)}, run {run}";
                game.RunUntil(() => game.Game.ExitRequested || (killed && output.Dumps.Count == dumpLines.Count), "the end of " + where);
                Assert.True(runner.Error == null, $"{where}: {runner.Error?.Message} Buttons on screen: "
                    + string.Join(" | ", new ScreenPoints(game.Game.Loop.Scene).VisibleButtons().Select(ScreenPoints.Caption))
                    + ". The table: " + game.Game.DumpState());
                Assert.True(!killed || output.Dumps.Count == dumpLines.Count, where + " ended before its kill line.");
                slowest = game.Game.Screen.Winnable.AnswerTimes.Append(slowest).Max();
                var kept = killed ? output.Dumps.Count - 1 : output.Dumps.Count;
                dumps.AddRange(output.Dumps.Take(kept).Select((d, i) => new GoldenDump(run, dumpLines[i], d.Json)));
                if (killed)
                {
                    store = KillableStore.Holding(output.Dumps[^1].Disk);
                }
                else
                {
                    // What --dump-state writes as the run ends.
                    dumps.Add(new GoldenDump(run, 0, game.Game.DumpState()));
                }
            }
        }
        return (dumps, slowest);
    }

    // The runs of a script: their first line, the line after their last, and whether a kill ends them.
    private static IEnumerable<(int First, int End, bool Killed)> Runs(string[] lines)
    {
        var first = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            if (text == RestartLine)
            {
                yield return (first, i, false);
                first = i + 1;
            }
            else if (Action(text) == "kill")
            {
                yield return (first, i + 1, true);
                first = i + 1;
            }
        }

        if (first < lines.Length || first == 0)
        {
            yield return (first, lines.Length, false);
        }
    }

    private static string Action(string line)
    {
        var hash = line.IndexOf('#');
        return (hash >= 0 ? line[..hash] : line).Trim().TrimStart('!').Trim().ToLowerInvariant();
    }

    private static bool IsImmediate(string line) => line.Trim().StartsWith('!');

    // As the command line applies a script's first lines: a start that names its deal or rules plays that, not the game kept.
    private static void Apply(TestGame game, IReadOnlyList<ScenarioAction> actions)
    {
        string? Setting(ScenarioVerb verb) => actions.FirstOrDefault(a => a.Verb == verb)?.Text;
        var mode = GameCommandLine.ParseMode(Setting(ScenarioVerb.SetMode));
        var draw = Setting(ScenarioVerb.SetDraw);
        var deal = Setting(ScenarioVerb.SetDeal);
        game.Game.Screen.Keeper.FreshStart = mode != null || draw != null || deal != null;
        if (mode is { } chosen)
        {
            game.Manager.ModeGamePlay = chosen;
        }

        if (draw != null)
        {
            game.Manager.SetDrawThree(draw == "3");
        }

        if (deal != null && Solitaire.Solver.DealCode.TryDecode(deal, out var order, out _))
        {
            game.Play.nextDealOrder = DealFileReader.ConverVerti(order.ToList());
        }
    }
}

/// <summary>One dump of a golden script: the run it came in, its line (0 for the dump at the run's end) and its JSON.</summary>
internal sealed record GoldenDump(int Run, int Line, string Json)
{
    public string Where => Line == 0 ? $"the end of run {Run}" : $"line {Line}";
}
