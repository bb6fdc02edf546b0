using System.CommandLine;
using System.CommandLine.Parsing;
using Solitaire.Solver;
using Solitaire.Tools.DealTester.Generation;

namespace Solitaire.Tools.DealTester;

/// <summary>
/// The <c>dealtester</c> command: <c>solve</c> one deal, <c>survey</c> a batch of random ones,
/// <c>bench</c> the solver's time a deal, <c>winnable-bench</c> the "still winnable" check's time
/// to answer, <c>generate</c> the game's deal files, or run the
/// <c>prep</c> steps on them.
/// </summary>
public static class DealTesterCommand
{
    public static Command Create()
    {
        var command = new Command("dealtester", "Proves Klondike deals winnable with the solver.");
        command.Subcommands.Add(CreateSolve());
        command.Subcommands.Add(CreateSurvey());
        command.Subcommands.Add(CreateBench());
        command.Subcommands.Add(CreateWinnableBench());
        command.Subcommands.Add(GenerateCommand.Create());
        command.Subcommands.Add(PrepCommand.Create());
        return command;
    }

    private static Command CreateSolve()
    {
        var deal = new Option<string>("--deal")
        {
            Description = "The deal: its deal code, or the 52 card numbers in file order, comma separated (as the game's --deal).",
            Required = true,
        };
        deal.Validators.Add(result =>
        {
            if (!DealText.TryParse(result.GetValueOrDefault<string>(), out _, out var problem))
            {
                result.AddError($"--deal takes {DealText.Forms}: {problem}");
            }
        });
        var draw = DrawOption();
        var nodeLimit = NodeLimitOption();
        var timeLimit = TimeLimitOption();
        var command = new Command("solve", "Solves one deal and prints the outcome and the winning line.")
        {
            deal, draw, nodeLimit, timeLimit,
        };
        command.SetAction(parseResult =>
        {
            DealText.TryParse(parseResult.GetValue(deal), out var fileOrder, out _);
            var limits = new SolverLimits(parseResult.GetValue(nodeLimit), Seconds(parseResult.GetValue(timeLimit)));
            return SolveCommand.Run(fileOrder, parseResult.GetValue(draw), limits, parseResult.InvocationConfiguration.Output);
        });
        return command;
    }

    private static Command CreateSurvey()
    {
        var count = new Option<int>("--count")
        {
            Description = "How many random deals to solve.",
            DefaultValueFactory = _ => 100,
        };
        count.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--count must be at least 1.");
            }
        });
        var seed = new Option<int>("--seed")
        {
            Description = "Seed for System.Random; the same seed gives the same deals.",
            DefaultValueFactory = _ => 1,
        };
        var draw = DrawOption();
        var nodeLimit = NodeLimitOption();
        var timeLimit = TimeLimitOption();
        var command = new Command("survey", "Solves seeded random deals on all cores and prints the counts and times.")
        {
            count, seed, draw, nodeLimit, timeLimit,
        };
        command.SetAction(parseResult =>
        {
            var limits = new SolverLimits(parseResult.GetValue(nodeLimit), Seconds(parseResult.GetValue(timeLimit)));
            return SurveyCommand.Run(parseResult.GetValue(count), parseResult.GetValue(seed), parseResult.GetValue(draw), limits);
        });
        return command;
    }

    private static Command CreateBench()
    {
        var deals = new Option<int?>("--deals")
        {
            Description = "How many deals to time (1000 seeded deals by default; with --deals-file, the file's first N).",
        };
        deals.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
            {
                result.AddError("--deals must be at least 1.");
            }
        });
        var seed = new Option<int>("--seed")
        {
            Description = "Seed for System.Random, the same deal stream as survey.",
            DefaultValueFactory = _ => 1,
        };
        var draw = DrawOption();
        var limit = new Option<int>("--limit-ms")
        {
            Description = "Milliseconds per deal before giving up as undecided.",
            DefaultValueFactory = _ => 1000,
        };
        limit.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--limit-ms must be at least 1.");
            }
        });
        var threads = new Option<int>("--threads")
        {
            Description = "Threads, each with its own solver (1 by default: the times are per core).",
            DefaultValueFactory = _ => 1,
        };
        threads.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 256)
            {
                result.AddError("--threads must be 1..256.");
            }
        });
        var json = new Option<bool>("--json")
        {
            Description = "End with one line holding the figures as a JSON object.",
        };
        var dealsFile = new Option<string?>("--deals-file")
        {
            Description = "Time the deals in this file instead: one a line, 52 card numbers in file order separated by commas.",
        };
        var command = new Command("bench", "Times the solver on each deal under a time limit and prints the shares decided and the times.")
        {
            deals, seed, draw, limit, threads, json, dealsFile,
        };
        command.SetAction(parseResult => BenchCommand.Run(
            parseResult.GetValue(deals),
            parseResult.GetValue(seed),
            parseResult.GetValue(draw),
            parseResult.GetValue(limit),
            parseResult.GetValue(threads),
            parseResult.GetValue(json),
            parseResult.GetValue(dealsFile),
            parseResult.InvocationConfiguration.Output,
            parseResult.InvocationConfiguration.Error));
        return command;
    }

    private static Command CreateWinnableBench()
    {
        var positions = new Option<int>("--positions")
        {
            Description = "How many mid-game positions to check, one from each seeded deal.",
            DefaultValueFactory = _ => 500,
        };
        positions.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--positions must be at least 1.");
            }
        });
        var seed = new Option<int>("--seed")
        {
            Description = "Seed for System.Random: the survey's deal stream, and the random moves.",
            DefaultValueFactory = _ => 1,
        };
        var draw = DrawOption();
        var minMoves = new Option<int>("--min-moves")
        {
            Description = "Fewest random legal moves played into each deal.",
            DefaultValueFactory = _ => 10,
        };
        var maxMoves = new Option<int>("--max-moves")
        {
            Description = "Most random legal moves played into each deal.",
            DefaultValueFactory = _ => 60,
        };
        var limit = new Option<int?>("--limit-ms")
        {
            Description = "Milliseconds a check may take (the check's own default when not given).",
        };
        limit.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
            {
                result.AddError("--limit-ms must be at least 1.");
            }
        });
        var nodeLimit = new Option<long?>("--node-limit")
        {
            Description = "Positions a check may search (the check's own default when not given).",
        };
        nodeLimit.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<long?>() is < 1)
            {
                result.AddError("--node-limit must be at least 1.");
            }
        });
        var json = new Option<bool>("--json")
        {
            Description = "End with one line holding the figures as a JSON object.",
        };
        var command = new Command("winnable-bench", "Times the still-winnable check on positions reached by random moves from seeded deals.")
        {
            positions, seed, draw, minMoves, maxMoves, limit, nodeLimit, json,
        };
        command.Validators.Add(result =>
        {
            var (min, max) = (result.GetValue(minMoves), result.GetValue(maxMoves));
            if (min < 0 || max < min)
            {
                result.AddError("--min-moves and --max-moves must be 0 or more, the first no more than the second.");
            }
        });
        command.SetAction(parseResult =>
        {
            var defaults = WinnableCheck.DefaultLimits;
            var limits = new SolverLimits(
                parseResult.GetValue(nodeLimit) ?? defaults.NodeLimit,
                parseResult.GetValue(limit) is { } ms ? TimeSpan.FromMilliseconds(ms) : defaults.TimeLimit);
            return WinnableBenchCommand.Run(
                parseResult.GetValue(positions),
                parseResult.GetValue(seed),
                parseResult.GetValue(draw),
                parseResult.GetValue(minMoves),
                parseResult.GetValue(maxMoves),
                limits,
                parseResult.GetValue(json),
                parseResult.InvocationConfiguration.Output);
        });
        return command;
    }

    private static Option<int> DrawOption()
    {
        var draw = new Option<int>("--draw")
        {
            Description = "Cards per stock tap: 1 or 3.",
            DefaultValueFactory = _ => 1,
        };
        draw.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is not (1 or 3))
            {
                result.AddError("--draw must be 1 or 3.");
            }
        });
        return draw;
    }

    private static Option<long> NodeLimitOption()
    {
        var nodeLimit = new Option<long>("--node-limit")
        {
            Description = "Positions to search before giving up as undecided.",
            DefaultValueFactory = _ => SolverLimits.Default.NodeLimit,
        };
        nodeLimit.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<long>() < 1)
            {
                result.AddError("--node-limit must be at least 1.");
            }
        });
        return nodeLimit;
    }

    private static Option<double?> TimeLimitOption()
    {
        var timeLimit = new Option<double?>("--time-limit")
        {
            Description = "Seconds per deal before giving up as undecided (no limit by default).",
        };
        timeLimit.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<double?>() is <= 0)
            {
                result.AddError("--time-limit must be more than 0 seconds.");
            }
        });
        return timeLimit;
    }

    private static TimeSpan? Seconds(double? seconds) => seconds is { } value ? TimeSpan.FromSeconds(value) : null;
}
