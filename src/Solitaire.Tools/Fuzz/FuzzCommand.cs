using System.CommandLine;
using System.Diagnostics;
using Spectre.Console;

namespace Solitaire.Tools.Fuzz;

/// <summary>
/// The <c>fuzz</c> command: plays N headless games of random input (game i with seed S + i) and reports every
/// game whose table broke a rule, with its seed and the action that first broke it.
/// </summary>
public static class FuzzCommand
{
    public const int DefaultActions = 200;

    private static readonly TimeSpan PlainReportInterval = TimeSpan.FromSeconds(15);

    public static Command Create()
    {
        var games = Whole("--games", "How many games to play.", 100, 1);
        var seed = new Option<int>("--seed") { Description = "Seed of the first game; game i plays with seed S + i.", DefaultValueFactory = _ => 1 };
        var actions = Whole("--actions", "Most actions a game (a win ends it sooner).", DefaultActions, 1);
        var threads = Whole("--threads", "Games played side by side (all cores by default).", Environment.ProcessorCount, 1);
        var json = new Option<bool>("--json") { Description = "End with one line of JSON: games, actions and violations." };
        var command = new Command("fuzz", "Plays games of random taps, drags, stock taps, undo, hint and auto presses and checks the table after every frame.")
        {
            games, seed, actions, threads, json,
        };
        command.SetAction(parseResult => Run(
            parseResult.GetValue(games),
            parseResult.GetValue(seed),
            parseResult.GetValue(actions),
            parseResult.GetValue(threads),
            parseResult.GetValue(json),
            parseResult.InvocationConfiguration.Output));
        return command;
    }

    /// <summary>Runs and prints the fuzz; status 1 when any game broke a rule.</summary>
    public static int Run(int games, int seed, int actions, int threads, bool json, TextWriter output)
    {
        var progress = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
        var clock = Stopwatch.StartNew();
        FuzzSummary summary;
        if (progress.Profile.Capabilities.Interactive)
        {
            summary = null!;
            progress.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new ElapsedTimeColumn())
                .Start(context =>
                {
                    var task = context.AddTask("Playing", maxValue: games);
                    summary = Play(games, seed, actions, threads, done =>
                    {
                        lock (task)
                        {
                            task.Value = done;
                        }
                    });
                });
        }
        else
        {
            var last = TimeSpan.Zero;
            var gate = new object();
            summary = Play(games, seed, actions, threads, done =>
            {
                lock (gate)
                {
                    if (clock.Elapsed - last < PlainReportInterval)
                    {
                        return;
                    }

                    last = clock.Elapsed;
                    Console.Error.WriteLine($"{done} of {games} games played ({clock.Elapsed.TotalSeconds:0} s)");
                }
            });
        }

        Print(summary, seed, actions, threads, clock.Elapsed, output);
        if (json)
        {
            output.WriteLine(Json(summary));
        }

        return summary.ViolationCount == 0 ? 0 : 1;
    }

    /// <summary>Plays games S .. S + N − 1 on <paramref name="threads"/> threads; <paramref name="played"/> hears the count done.</summary>
    public static FuzzSummary Play(int games, int seed, int actions, int threads, Action<int>? played = null)
    {
        var results = new FuzzGameResult[games];
        var next = -1;
        var done = 0;
        var workers = Enumerable.Range(0, Math.Min(threads, games)).Select(_ => new Thread(() =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < games)
            {
                results[i] = FuzzPlayer.Play(seed + i, actions);
                played?.Invoke(Interlocked.Increment(ref done));
            }
        }, 16 * 1024 * 1024)).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        return new FuzzSummary(results);
    }

    public static string Json(FuzzSummary summary) =>
        $"{{\"games\":{summary.Games.Count},\"actions\":{summary.Actions},\"violations\":{summary.ViolationCount}}}";

    private static void Print(FuzzSummary summary, int seed, int actions, int threads, TimeSpan elapsed, TextWriter output)
    {
        output.WriteLine($"Games       {summary.Games.Count} (seeds {seed}..{seed + summary.Games.Count - 1}, at most {actions} actions a game, {threads} thread{(threads == 1 ? "" : "s")}, {elapsed.TotalSeconds:0.0} s)");
        output.WriteLine($"Actions     {summary.Actions}");
        output.WriteLine($"Violations  {summary.ViolationCount}");
        foreach (var game in summary.Violations)
        {
            var v = game.Violation!;
            output.WriteLine($"  seed {game.Seed}, action {v.Action} ({v.Description}): {v.Problem}");
        }
    }

    private static Option<int> Whole(string name, string description, int defaultValue, int minimum)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => defaultValue };
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < minimum)
            {
                result.AddError($"{name} must be at least {minimum}.");
            }
        });
        return option;
    }
}
