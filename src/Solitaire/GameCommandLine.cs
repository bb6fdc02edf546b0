using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Scenario;

namespace Solitaire;

/// <summary>What the command line asked for, once it has been read without a fault.</summary>
internal sealed record CommandLineChoices(HostOptions Host, string? DataDir, int? Seed, string? DumpPath, string? ScriptPath)
{
    public Enums.GameMode? Mode { get; init; }

    public int? Draw { get; init; }

    public List<int>? Deal { get; init; }

    public double? PlaybackStep { get; init; }

    public int? Level { get; init; }

    public DateTime? Daily { get; init; }

    /// <summary>The game's service (configuration and analytics); null when none is given.</summary>
    public Uri? Service { get; init; }

    public bool NoAnalytics { get; init; }

    /// <summary>Print the pending reminders and exit.</summary>
    public bool Reminders { get; init; }
    /// <summary>The leaderboard service's address to store, or "local" for the one in the game's own process.</summary>
    public string? Server { get; init; }
}

/// <summary>
/// The game's options. Every fault of a command line (an unknown option, a missing or bad value, an option
/// given twice) ends in the problem, the usage and status 2, never in an exception.
/// </summary>
internal static class GameCommandLine
{
    public const int BadUsage = 2;

    /// <summary>The shortest --fixed-step: a smaller one would let a script's waits run for hours, or for ever once a step no longer moves the clock.</summary>
    public const double MinFixedStep = 1e-4;

    public const string Usage =
        "Usage: Solitaire [--data-dir DIR] [--seed N] [--headless] [--frames N] [--fixed-step SECONDS]\n" +
        "                 [--screenshot FILE] [--dump-state FILE|-] [--window-size WxH] [--frame-stats]\n" +
        "                 [--mode random|winning|vegas|daily|level] [--draw 1|3] [--deal CODES] [--script FILE]\n" +
        "                 [--playback] [--playback-step SECONDS] [--level N] [--daily YYYY-MM-DD]\n" +
        "                 [--service URL] [--no-analytics] [--reminders] [--server URL|local]\n" +
        "Run with --help for details.";

    private static readonly string[] ModeNames = ["random", "winning", "vegas", "daily", "level"];

    /// <summary>
    /// Reads <paramref name="args"/>. Returns null with <paramref name="choices"/> set when the game should run;
    /// otherwise the exit status (0 after --help or --version, 2 after a fault, whose text went to <paramref name="error"/>).
    /// </summary>
    public static int? Read(string[] args, TextWriter output, TextWriter error, out CommandLineChoices? choices)
    {
        choices = null;
        var o = new Options();
        var parsed = o.Root.Parse(args);
        var problems = Problems(o.Root, parsed);
        if (problems.Count > 0)
        {
            return Refuse(problems, error);
        }
        if (parsed.Action is not null && args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
        {
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }

        var host = new HostOptions
        {
            Headless = parsed.GetValue(o.Headless),
            Frames = parsed.GetValue(o.Frames),
            FixedStep = parsed.GetValue(o.FixedStep),
            WindowSize = parsed.GetValue(o.WindowSize),
            Screenshot = parsed.GetValue(o.Screenshot),
            FrameStats = parsed.GetValue(o.FrameStats),
        };
        choices = new CommandLineChoices(host, parsed.GetValue(o.DataDir), parsed.GetValue(o.Seed), parsed.GetValue(o.DumpState), parsed.GetValue(o.Script))
        {
            Mode = ParseMode(parsed.GetValue(o.Mode)),
            Draw = parsed.GetValue(o.Draw),
            Deal = parsed.GetValue(o.Deal) is { Count: > 0 } cards ? cards : null,
            PlaybackStep = parsed.GetValue(o.Playback) ? parsed.GetValue(o.PlaybackStep) ?? SolutionPlayer.DefaultStepSeconds : null,
            Level = parsed.GetValue(o.Level),
            Daily = parsed.GetValue(o.Daily),
            Service = parsed.GetValue(o.Service),
            NoAnalytics = parsed.GetValue(o.NoAnalytics),
            Reminders = parsed.GetValue(o.Reminders),
            Server = parsed.GetValue(o.Server),
        };
        return null;
    }

    /// <summary>
    /// The faults that need today's date and the player's records, checked once the store is open and before
    /// anything is played: a day the calendar does not open, a level the level map keeps locked. Returns
    /// status 2 after writing them with the usage, as for any other fault, or null when there is none.
    /// </summary>
    public static int? CheckPlayable(CommandLineChoices choices, DateTime now, int newestLevel, TextWriter error)
    {
        var problems = new List<string>();
        if (choices.Daily is { } day && !CalendarScreen.CanOpen(day, now))
        {
            problems.Add("--daily " + Date(day) + " is not open: the calendar opens today and the days back to " + Date(CalendarScreen.FirstOpenDay(now)) + ".");
        }

        if (choices.Level is { } level && !LevelMap.IsUnlocked(level, newestLevel))
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"--level {level} is locked: the highest unlocked level is {newestLevel}."));
        }

        return problems.Count > 0 ? Refuse(problems, error) : null;
    }

    private static string Date(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static int Refuse(List<string> problems, TextWriter error)
    {
        foreach (var problem in problems)
        {
            error.WriteLine(problem);
        }

        error.WriteLine();
        error.WriteLine(Usage);
        return BadUsage;
    }

    /// <summary>The faults of a parse, one line each; an option given twice is named once, plainly.</summary>
    private static List<string> Problems(RootCommand root, ParseResult parsed)
    {
        var repeated = root.Options
            .Select(option => parsed.GetResult(option))
            .OfType<OptionResult>()
            .Where(result => result.IdentifierTokenCount > 1)
            .ToList();
        var problems = repeated.Select(r => r.Option.Name + " is given more than once; give it once.").ToList();
        foreach (var error in parsed.Errors)
        {
            if (error.SymbolResult is { } symbol && repeated.Any(r => r == symbol || symbol.Parent == r))
            {
                continue;
            }

            if (!problems.Contains(error.Message))
            {
                problems.Add(error.Message);
            }
        }
        return problems;
    }

    internal static Enums.GameMode? ParseMode(string? text) => text switch
    {
        "random" => Enums.GameMode.RandomMode,
        "winning" => Enums.GameMode.WiningMode,
        "vegas" => Enums.GameMode.VegasMode,
        "daily" => Enums.GameMode.Daily,
        "level" => Enums.GameMode.Level,
        _ => null,
    };

    /// <summary>The options, made afresh for each read so no parse leaves state behind.</summary>
    private sealed class Options
    {
        public readonly Option<string?> DataDir = new("--data-dir")
        {
            Description = "Folder for the player's settings and records (default: the user's data folder).",
            CustomParser = r => Path(r, "--data-dir needs a folder; leave the option out to use the user's data folder."),
        };

        public readonly Option<int?> Seed = new("--seed")
        {
            Description = "Seed the random source and deal afresh (no saved game is resumed), so the same deals come again.",
            CustomParser = r => Value(r, "--seed takes a whole number.", t => Whole(t, int.MinValue, int.MaxValue)),
        };

        public readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, GPU or audio." };

        public readonly Option<int?> Frames = new("--frames")
        {
            Description = "Exit after this many frames.",
            CustomParser = r => Value(r, "--frames must be a whole number of at least 1.", t => Whole(t, 1, int.MaxValue)),
        };

        public readonly Option<double?> FixedStep = new("--fixed-step")
        {
            Description = "Advance game time by this many seconds each frame (0.0001 to 1).",
            CustomParser = r => Value(r, "--fixed-step must be at least 0.0001 and at most 1 second.", t => Seconds(t, MinFixedStep, 1)),
        };

        public readonly Option<string?> Screenshot = new("--screenshot")
        {
            Description = "Write a PNG of the last frame to this file (window only).",
            CustomParser = r => Path(r, "--screenshot needs a file name."),
        };

        public readonly Option<string?> DumpState = new("--dump-state")
        {
            Description = "Write the table as JSON to this file before exit ('-' for standard output).",
            CustomParser = r => Path(r, "--dump-state needs a file name, or '-' for standard output."),
        };

        public readonly Option<Vector2?> WindowSize = new("--window-size")
        {
            Description = "Open the window at WIDTHxHEIGHT pixels, e.g. 720x1280.",
            CustomParser = r => Value(r, "--window-size takes WIDTHxHEIGHT, e.g. 720x1280.", Size),
        };

        public readonly Option<bool> FrameStats = new("--frame-stats") { Description = "Print the mean and worst frame time at exit." };

        public readonly Option<string?> Mode = new("--mode")
        {
            Description = "Start in this mode: random, winning, vegas, daily or level.",
            CustomParser = r => Text(r, "--mode takes random, winning, vegas, daily or level.", t => ModeNames.Contains(t)),
        };

        public readonly Option<int?> Draw = new("--draw")
        {
            Description = "Draw 1 or 3 cards from the stock; stored as the draw-three option, as the settings switch does.",
            CustomParser = r => Value<int>(r, "--draw takes 1 or 3.", t => Whole(t, 1, 3) is int n && n != 2 ? n : null),
        };

        public readonly Option<List<int>?> Deal = new("--deal")
        {
            Description = "Start with this deal: its deal code, or the 52 card numbers 0..51 in deal-file order, comma separated; not with --daily or --level.",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = ParseDeal,
        };

        public readonly Option<string?> Script = new("--script")
        {
            Description = "Play the actions of this scenario file, then exit.",
            CustomParser = r => Path(r, "--script needs a file name."),
        };

        public readonly Option<bool> Playback = new("--playback") { Description = "Play the stored winning line of the first deal, one move per step." };

        public readonly Option<double?> PlaybackStep = new("--playback-step")
        {
            Description = "Seconds between the moves of --playback (default 2).",
            CustomParser = r => Value(r, "--playback-step must be more than 0 and at most 60 seconds.", t => Seconds(t, double.Epsilon, 60)),
        };

        public readonly Option<int?> Level = new("--level")
        {
            Description = "Start level N (1..500) of the level map, if it is unlocked.",
            CustomParser = r => Value(r, "--level takes a level from 1 to 500.", t => Whole(t, 1, 500)),
        };

        public readonly Option<DateTime?> Daily = new("--daily")
        {
            Description = "Start the daily challenge of this date, YYYY-MM-DD: today or a day back to the first of the previous month.",
            CustomParser = r => Value<DateTime>(r, "--daily takes a date YYYY-MM-DD, e.g. 2024-02-29.",
                t => DateTime.TryParseExact(t, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : (DateTime?)null),
        };

        public readonly Option<Uri?> Service = new("--service")
        {
            Description = "The game's service for remote configuration and analytics, e.g. http://127.0.0.1:5080.",
            CustomParser = r => Text(r, "--service takes an http or https address, e.g. http://127.0.0.1:5080.",
                t => Uri.TryCreate(t, UriKind.Absolute, out var u) && u.Scheme is "http" or "https") is { } address
                ? new Uri(address.EndsWith('/') ? address : address + "/") : null,
        };

        public readonly Option<bool> NoAnalytics = new("--no-analytics") { Description = "Send no analytics events (the development environment)." };

        public readonly Option<bool> Reminders = new("--reminders") { Description = "Print the reminders still to come, then exit." };

        public readonly Option<string?> Server = new("--server")
        {
            Description = "Use the leaderboard service at this http(s) address from now on; 'local' goes back to the one in the game's own process.",
            CustomParser = r => Text(r, "--server takes an http:// or https:// address, or local.",
                t => t == "local" || Progress.Leaderboard.LeaderboardSetup.ParseServer(t) != null),
        };

        public readonly RootCommand Root;

        public Options()
        {
            Root = new RootCommand("Klondike solitaire.")
            {
                DataDir, Seed, Headless, Frames, FixedStep, Screenshot, DumpState, WindowSize, FrameStats, Mode, Draw, Deal, Script,
                Playback, PlaybackStep, Level, Daily, Service, NoAnalytics, Reminders, Server,
            };
            Root.Validators.Add(Validate);
        }

        // Reads tokens, not values: a value that failed to parse would throw here.
        private void Validate(CommandResult r)
        {
            if (r.GetResult(PlaybackStep) != null && !r.GetValue(Playback))
            {
                r.AddError("--playback-step goes with --playback.");
            }

            if (r.GetResult(Level) != null && r.GetResult(Daily) != null)
            {
                r.AddError("--level and --daily each choose the mode; give only one of them.");
            }

            // A day's or a level's win is recorded under its name: it must be won on that day's or level's own deal.
            if (r.GetResult(Deal) != null && (r.GetResult(Daily) != null || r.GetResult(Level) != null))
            {
                r.AddError("--deal cannot go with --daily or --level: they play the day's or the level's own deal.");
            }

            var chosen = r.GetResult(Mode)?.Tokens.FirstOrDefault()?.Value;
            if (chosen == null || !ModeNames.Contains(chosen))
            {
                return;
            }

            if (r.GetResult(Deal) != null && chosen is "daily" or "level")
            {
                r.AddError("--deal cannot go with --mode " + chosen + ": it plays the " + (chosen == "daily" ? "day's" : "level's") + " own deal.");
            }

            if (r.GetResult(Level) != null && chosen != "level")
            {
                r.AddError("--level plays level mode; it cannot go with --mode " + chosen + ".");
            }

            if (r.GetResult(Daily) != null && chosen != "daily")
            {
                r.AddError("--daily plays daily mode; it cannot go with --mode " + chosen + ".");
            }
        }
    }

    /// <summary>The option's one value through <paramref name="parse"/>; a missing, extra or bad value is a fault.</summary>
    private static T? Value<T>(ArgumentResult result, string message, Func<string, T?> parse) where T : struct
    {
        if (result.Tokens.Count == 1 && parse(result.Tokens[0].Value) is T value)
        {
            return value;
        }

        result.AddError(message);
        return null;
    }

    private static string? Text(ArgumentResult result, string message, Func<string, bool> accept)
    {
        if (result.Tokens.Count == 1 && accept(result.Tokens[0].Value))
        {
            return result.Tokens[0].Value;
        }

        result.AddError(message);
        return null;
    }

    // An empty path would quietly mean "the default" or the working folder.
    private static string? Path(ArgumentResult result, string message) => Text(result, message, t => t.Trim().Length > 0);

    private static int? Whole(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;

    private static double? Seconds(string text, double min, double max) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= min && s <= max ? s : null;

    private static Vector2? Size(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 200 || h < 200 || w > 10000 || h > 10000)
        {
            return null;
        }

        return new Vector2(w, h);
    }

    private static List<int>? ParseDeal(ArgumentResult result)
    {
        if (result.Tokens.Count != 1)
        {
            result.AddError("--deal takes " + Solver.DealText.Forms + ", as one value.");
            return null;
        }

        if (Solver.DealText.TryParse(result.Tokens[0].Value, out var cards, out var problem))
        {
            return cards.ToList();
        }

        result.AddError("--deal takes " + Solver.DealText.Forms + ": " + problem);
        return null;
    }
}
