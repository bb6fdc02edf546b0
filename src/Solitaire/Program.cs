using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Solitaire;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Raylib;
using Solitaire.Cards;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell.Scenario;

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the player's settings and records (default: the user's data folder)." };
var seed = new Option<int?>("--seed")
{
    Description = "Seed the random source, so the same deals come again.",
    CustomParser = result => ParseWhole(result.Tokens.Single().Value, int.MinValue, int.MaxValue, out var n) ? n : FailWith<int>(result, "--seed takes a whole number."),
};
var headless = new Option<bool>("--headless") { Description = "Run without a window, GPU or audio." };
var frames = new Option<int?>("--frames")
{
    Description = "Exit after this many frames.",
    CustomParser = result => ParseWhole(result.Tokens.Single().Value, 1, int.MaxValue, out var n) ? n : FailWith<int>(result, "--frames must be a whole number of at least 1."),
};
var fixedStep = new Option<double?>("--fixed-step")
{
    Description = "Advance game time by this many seconds each frame.",
    CustomParser = result => double.TryParse(result.Tokens.Single().Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var step) && step > 0 && step <= 1
        ? step
        : FailWith<double>(result, "--fixed-step must be more than 0 and at most 1 second."),
};
var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this file (window only)." };
var dumpState = new Option<string?>("--dump-state") { Description = "Write the table as JSON to this file before exit ('-' for standard output)." };
var windowSize = new Option<Vector2?>("--window-size")
{
    Description = "Open the window at WIDTHxHEIGHT pixels, e.g. 720x1280.",
    CustomParser = result => ParseSize(result.Tokens.Single().Value, out var size) ? size : Fail(result, "--window-size takes WIDTHxHEIGHT, e.g. 720x1280."),
};
var frameStats = new Option<bool>("--frame-stats") { Description = "Print the mean and worst frame time at exit." };
var mode = new Option<string?>("--mode") { Description = "Start in this mode: random, winning, vegas, daily or level." };
mode.AcceptOnlyFromAmong("random", "winning", "vegas", "daily", "level");
var draw = new Option<int?>("--draw")
{
    Description = "Draw 1 or 3 cards from the stock; stored as the draw-three option, as the settings switch does.",
    CustomParser = result => ParseWhole(result.Tokens.Single().Value, 1, 3, out var n) && n != 2 ? n : FailWith<int>(result, "--draw takes 1 or 3."),
};
var deal = new Option<List<int>?>("--deal")
{
    Description = "Start with this deal: the 52 card numbers 0..51 in deal-file order, comma separated.",
    CustomParser = result => ParseDeal(result.Tokens.Single().Value, out var cards, out var problem) ? cards : FailDeal(result, problem),
};
var script = new Option<string?>("--script") { Description = "Play the actions of this scenario file, then exit." };
var playback = new Option<bool>("--playback") { Description = "Play the stored winning line of the first deal, one move per step." };
var playbackStep = new Option<double?>("--playback-step")
{
    Description = "Seconds between the moves of --playback (default 2).",
    CustomParser = result => ParseStep(result.Tokens.Single().Value, out var step) ? step : FailWith<double>(result, "--playback-step must be more than 0 and at most 60 seconds."),
};
var level = new Option<int?>("--level")
{
    Description = "Start level N (1..500) of the level map.",
    CustomParser = result => ParseLevel(result.Tokens.Single().Value, out var n) ? n : FailWith<int>(result, "--level takes a level from 1 to 500."),
};
var daily = new Option<DateTime?>("--daily")
{
    Description = "Start the daily challenge of this date, YYYY-MM-DD.",
    CustomParser = result => ParseDate(result.Tokens.Single().Value, out var date) ? date : FailWith<DateTime>(result, "--daily takes a date YYYY-MM-DD, e.g. 2024-02-29."),
};

var root = new RootCommand("Klondike solitaire.")
{
    dataDir, seed, headless, frames, fixedStep, screenshot, dumpState, windowSize, frameStats, mode, draw, deal, script,
    playback, playbackStep, level, daily,
};
root.Validators.Add(r =>
{
    if (r.GetResult(playbackStep) != null && !r.GetValue(playback))
        r.AddError("--playback-step goes with --playback.");
    if (r.GetResult(level) != null && r.GetResult(daily) != null)
        r.AddError("--level and --daily each choose the mode; give only one of them.");
    var chosen = r.GetValue(mode);
    if (chosen != null && r.GetResult(level) != null && chosen != "level")
        r.AddError("--level plays level mode; it cannot go with --mode " + chosen + ".");
    if (chosen != null && r.GetResult(daily) != null && chosen != "daily")
        r.AddError("--daily plays daily mode; it cannot go with --mode " + chosen + ".");
});

var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors)
        Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine();
    Console.Error.WriteLine("Usage: Solitaire [--data-dir DIR] [--seed N] [--headless] [--frames N] [--fixed-step SECONDS]");
    Console.Error.WriteLine("                 [--screenshot FILE] [--dump-state FILE|-] [--window-size WxH] [--frame-stats]");
    Console.Error.WriteLine("                 [--mode random|winning|vegas|daily|level] [--draw 1|3] [--deal CODES] [--script FILE]");
    Console.Error.WriteLine("                 [--playback] [--playback-step SECONDS] [--level N] [--daily YYYY-MM-DD]");
    Console.Error.WriteLine("Run with --help for details.");
    return 2;
}
if (parsed.Action is not null && parsed.CommandResult.Command == root && args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
    return parsed.Invoke();

var options = new HostOptions
{
    Headless = parsed.GetValue(headless),
    Frames = parsed.GetValue(frames),
    FixedStep = parsed.GetValue(fixedStep),
    WindowSize = parsed.GetValue(windowSize),
    Screenshot = parsed.GetValue(screenshot),
    FrameStats = parsed.GetValue(frameStats),
};
IReadOnlyList<ScenarioAction>? actions = null;
if (parsed.GetValue(script) is string scriptPath)
{
    try
    {
        actions = ScenarioScript.Parse(File.ReadAllLines(scriptPath));
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("Cannot read the script " + scriptPath + ": " + ex.Message);
        return 2;
    }
    catch (ScenarioException ex)
    {
        Console.Error.WriteLine(scriptPath + ", " + ex.Message);
        return 2;
    }
}
var start = new StartRequest(ParseMode(parsed.GetValue(mode)), parsed.GetValue(draw), parsed.GetValue(deal) is { Count: > 0 } cards ? cards : null, actions)
{
    PlaybackStep = parsed.GetValue(playback) ? parsed.GetValue(playbackStep) ?? AutoPlay.DefaultStepSeconds : null,
    Level = parsed.GetValue(level),
    Daily = parsed.GetValue(daily),
};
return Run(options, parsed.GetValue(dataDir), parsed.GetValue(seed), parsed.GetValue(dumpState), start);

static int Run(HostOptions options, string? dataDir, int? seed, string? dumpPath, StartRequest start)
{
    var log = new ConsoleLog();
    IKeyValueStore store;
    try
    {
        var folder = DataFolder.Resolve(dataDir);
        store = SqliteKeyValueStore.Open(DataFolder.StorePath(folder), log, TimeProvider.System);
    }
    catch (DataFolderException ex)
    {
        Console.Error.WriteLine(ex.Message);
        return 1;
    }

    WindowHost? window = null;
    if (!options.Headless)
    {
        window = new WindowHost(log);
        if (!window.Open(options, store.GetString(StoredKeys.WindowRect.Name)))
        {
            Console.Error.WriteLine("No window could be opened. Run with --headless to play without a display.");
            store.Dispose();
            return 1;
        }
    }

    using var audio = window != null ? new RaylibAudioDevice(log) : null;
    var viewport = options.Headless ? options.WindowSize ?? new Vector2(720, 1280) : (Vector2?)null;
    using var game = new SolitaireGame(store, log, new SystemRandomSource(seed), TimeProvider.System, viewport: viewport, window: window, audio: audio);
    var startup = Stopwatch.StartNew();
    var processStart = Process.GetCurrentProcess().StartTime;
    var reported = false;
    game.Play.DealStarted += () =>
    {
        if (reported)
            return;
        reported = true;
        var sinceStart = (DateTime.Now - processStart).TotalMilliseconds;
        log.Write(string.Create(CultureInfo.InvariantCulture, $"[Timing] First deal complete {sinceStart:0} ms after process start ({startup.ElapsedMilliseconds} ms after the game was created)."));
    };
    // Runs for a fixed number of frames are captures or measurements: they skip the logo and loading screens.
    var intro = window != null && options.Frames == null && start.Script == null;
    game.Start(() => start.Apply(), intro);
    var runner = start.Script == null ? null : new ScenarioRunner(game, start.Script, Console.Out);
    if (runner != null && options.Frames == null)
        options = options with { Frames = int.MaxValue };
    if (start.Playback is { } player && options.Headless)
    {
        // Without a window the run lasts as long as the line, unless --frames says otherwise.
        if (options.Frames == null)
            options = options with { Frames = int.MaxValue };
        game.Loop.LateUpdate += () =>
        {
            if (player.IsFinished)
                game.ExitRequested = true;
        };
    }

    FrameStats stats;
    if (window != null)
    {
        window.Run(game, options);
        stats = window.Stats;
    }
    else
    {
        if (options.Screenshot != null)
            log.Write("[Headless] --screenshot needs a window; no picture was taken.");
        var host = new HeadlessHost();
        host.Run(game, options);
        stats = host.Stats;
    }

    var status = 0;
    if (runner?.Error is { } scriptError)
    {
        Console.Error.WriteLine("Script stopped at " + scriptError.Message);
        status = 2;
    }
    else if (runner is { IsFinished: false })
    {
        Console.Error.WriteLine("The script did not finish within the frames given.");
        status = 1;
    }
    if (start.Playback?.Problem is { } playbackProblem)
    {
        Console.Error.WriteLine("Playback stopped: " + playbackProblem + ".");
        status = 1;
    }
    if (dumpPath != null && !WriteDump(game.DumpState(), dumpPath))
        status = 1;
    if (options.FrameStats)
        Console.Error.WriteLine("[Timing] " + stats);
    if (window != null && options.WindowSize == null)
        store.SetString(StoredKeys.WindowRect.Name, window.Describe());
    window?.Close();
    return status;
}

static bool WriteDump(string json, string path)
{
    if (path == "-")
    {
        Console.Out.WriteLine(json);
        return true;
    }
    try
    {
        File.WriteAllText(path, json + Environment.NewLine);
        return true;
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("Could not write the state dump to " + path + ": " + ex.Message);
        return false;
    }
}

static Enums.ModePlay? ParseMode(string? text) => text switch
{
    "random" => Enums.ModePlay.RandomMode,
    "winning" => Enums.ModePlay.WiningMode,
    "vegas" => Enums.ModePlay.VegasMode,
    "daily" => Enums.ModePlay.Daily,
    "level" => Enums.ModePlay.Level,
    _ => null,
};

static bool ParseDeal(string text, out List<int> cards, out string problem)
{
    cards = new List<int>();
    problem = "";
    foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
    {
        if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            problem = "--deal: '" + part + "' is not a card number.";
            return false;
        }
        cards.Add(n);
    }
    if (!DataJsonLoadingManager.IsPermutation(cards))
    {
        problem = "--deal takes each card number 0..51 exactly once (" + cards.Count + " numbers given).";
        return false;
    }
    return true;
}

static List<int>? FailDeal(System.CommandLine.Parsing.ArgumentResult result, string problem)
{
    result.AddError(problem);
    return null;
}

static bool ParseDate(string text, out DateTime date) =>
    DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

static bool ParseStep(string text, out double step) =>
    double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out step) && step > 0 && step <= 60;

static bool ParseLevel(string text, out int level) =>
    int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= 500;

static T? FailWith<T>(System.CommandLine.Parsing.ArgumentResult result, string message) where T : struct
{
    result.AddError(message);
    return null;
}

static bool ParseWhole(string text, int min, int max, out int value) =>
    int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

static bool ParseSize(string text, out Vector2 size)
{
    size = default;
    var parts = text.ToLowerInvariant().Split('x');
    if (parts.Length != 2
        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
        || w < 200 || h < 200 || w > 10000 || h > 10000)
        return false;
    size = new Vector2(w, h);
    return true;
}

static Vector2? Fail(System.CommandLine.Parsing.ArgumentResult result, string message)
{
    result.AddError(message);
    return null;
}

/// <summary>What the command line asks of the first deal.</summary>
internal sealed record StartRequest(Enums.ModePlay? Mode, int? Draw, List<int>? Deal, IReadOnlyList<ScenarioAction>? Script)
{
    /// <summary>Seconds between the moves of the stored line played on the first deal; null for no playback.</summary>
    public double? PlaybackStep { get; init; }

    /// <summary>The level to start, as the level map chooses it.</summary>
    public int? Level { get; init; }

    /// <summary>The daily challenge to start, as the calendar chooses it.</summary>
    public DateTime? Daily { get; init; }

    /// <summary>The player of the stored line, once <see cref="Apply"/> has run with a playback step.</summary>
    public AutoPlay? Playback { get; private set; }

    public void Apply()
    {
        var manager = GameManager.Instance!;
        if (Mode is { } mode)
            manager.ModeGamePlay = mode;
        if (Level is { } level)
        {
            Contains.Set(StoredKeys.LevelChoose, level);
            manager.ModeGamePlay = Enums.ModePlay.Level;
        }
        if (Daily is { } day)
        {
            Contains.Set(StoredKeys.TimeChoose, DealPaths.StoredDate(day));
            manager.ModeGamePlay = Enums.ModePlay.Daily;
        }
        if (Draw is { } draw)
            manager.SetDrawThree(draw == 3);
        if (Deal != null)
            GamePlay.Instance!.nextDealOrder = DataJsonLoadingManager.ConverVerti(Deal);
        if (PlaybackStep is { } step)
            Playback = AutoPlay.WhenDealStarts(step);
    }
}
