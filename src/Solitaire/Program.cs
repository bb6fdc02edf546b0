using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Solitaire;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Storage;
using Solitaire.Progress.Leaderboard;
using Solitaire.Services;
using Solitaire.Services.Leaderboard;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Scenario;

if (GameCommandLine.Read(args, Console.Out, Console.Error, out var choices) is int finished)
{
    return finished;
}

var line = choices!;
IReadOnlyList<ScenarioAction>? actions = null;
if (line.ScriptPath is string scriptPath)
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
// A replay names its deal on its first lines; the command line still has the last word.
string? Setting(ScenarioVerb verb) => actions?.FirstOrDefault(a => a.Verb == verb)?.Text;
var scriptDeal = Setting(ScenarioVerb.SetDeal) is { } code && Solitaire.Solver.DealCode.TryDecode(code, out var decoded, out _) ? decoded.ToList() : null;
var scriptDraw = Setting(ScenarioVerb.SetDraw) is { } drawText ? int.Parse(drawText, CultureInfo.InvariantCulture) : (int?)null;
var start = new StartRequest(line.Mode ?? GameCommandLine.ParseMode(Setting(ScenarioVerb.SetMode)), line.Draw ?? scriptDraw, line.Deal ?? scriptDeal, actions)
{
    PlaybackStep = line.PlaybackStep,
    Level = line.Level,
    Daily = line.Daily,
    Seeded = line.Seed != null,
};
return Run(line.Host, line.DataDir, line.Seed, line.DumpPath, start, line);

static int Run(HostOptions options, string? dataDir, int? seed, string? dumpPath, StartRequest start, CommandLineChoices line)
{
    // Without a display the window library would crash the process before any message of ours.
    if (!options.Headless && !line.Reminders && DisplayCheck.Problem() is { } noDisplay)
    {
        Console.Error.WriteLine(noDisplay);
        return 1;
    }
    string folder;
    try
    {
        folder = DataFolder.Resolve(dataDir);
    }
    catch (DataFolderException ex)
    {
        Console.Error.WriteLine(ex.Message);
        return 1;
    }
    // Debug lines go to the data folder's log; the console gets only what must be read.
    using var log = GameLog.Open(folder, Console.Error);
    // A script or a playback on the player's own folder plays on a copy of their store in memory, so the game they
    // left and their settings are there as they were when they come back; another folder is the run's own.
    var onCopy = (start.Script != null || start.PlaybackStep != null) && IsPlayersOwnFolder(folder);
    // From here on Ctrl+C, SIGTERM and a logout close the game as its quit button does, and what it holds is kept.
    using var signals = new ExitSignals(log);
    SqliteKeyValueStore store;
    try
    {
        store = onCopy
            ? SqliteKeyValueStore.OpenCopy(DataFolder.StorePath(folder), log)
            : SqliteKeyValueStore.Open(DataFolder.StorePath(folder), log, TimeProvider.System);
    }
    catch (DataFolderException ex)
    {
        Console.Error.WriteLine(ex.Message);
        return 1;
    }

    var newestLevel = store.GetInt(StoredKeys.CurrentMap.Name, StoredKeys.CurrentMap.Default);
    if (GameCommandLine.CheckPlayable(line, TimeProvider.System.GetLocalNow().DateTime, newestLevel, Console.Error) is int refused)
    {
        store.Dispose();
        return refused;
    }

    if (line.Reminders)
    {
        foreach (var reminder in Solitaire.Services.Reminders.NotificationManager.Describe(store, DateTimeOffset.Now))
        {
            Console.Out.WriteLine(reminder);
        }

        store.Dispose();
        return 0;
    }
    // Like --draw, --server is stored: the setting is the one place the service's address is read from.
    if (line.Server is { } server)
    {
        store.SetString(StoredKeys.LeaderboardServer.Name, server == "local" ? "" : LeaderboardSetup.ParseServer(server)!.ToString());
    }

    WindowHost? window = null;
    if (!options.Headless)
    {
        window = new WindowHost(log);
        if (!window.Open(options, store.GetString(StoredKeys.WindowRect.Name)))
        {
            Console.Error.WriteLine("No window could be opened. " + DisplayCheck.HowToRunWithout + ".");
            store.Dispose();
            return 1;
        }
    }

    // On a copy, the leaderboard the game runs itself and the replays stay out of the player's folder too.
    using var scratch = onCopy ? new Solitaire.Shell.Desktop.ScratchFolder() : null;
    using var outside = DesktopServices.Open(line.Service, line.NoAnalytics, folder, store, log, window);
    using var audio = window != null ? new RaylibAudioDevice(log) : null;
    var viewport = options.Headless ? options.WindowSize ?? new Vector2(720, 1280) : (Vector2?)null;
    using var game = new SolitaireGame(store, log, new SystemRandomSource(seed), TimeProvider.System, viewport: viewport, window: window, audio: audio, outside: outside.Services);
    game.Loop.Clipboard = outside.Services.Clipboard;
    signals.CloseWith(() => game.ExitRequested = true);
    // The store says it once on the console and in the log; the player at the table sees it too.
    store.SavingStopped += reason => game.Screen.Popups.ShowNoti("Progress cannot be saved: " + reason + ".");
    store.SavingResumed += () => game.Screen.Popups.ShowNoti("Progress is saved again.");
    game.Screen.UseLeaderboardService(LeaderboardSetup.FromSetting(
        store.GetString(StoredKeys.LeaderboardServer.Name), () => new InProcessLeaderboardService(), scratch?.Path ?? folder));
    game.Screen.Replays.Folder = onCopy ? null : Path.Combine(folder, Solitaire.Replays.ReplayRecorder.FolderName);
    // Without a window the game's time is not the player's: what follows a solver's answer must not depend on its speed.
    game.Screen.Winnable.WaitInPlace = window == null || options.FixedStep != null;
    var startup = Stopwatch.StartNew();
    var processStart = Process.GetCurrentProcess().StartTime;
    var reported = false;
    game.Play.DealStarted += () =>
    {
        if (reported)
        {
            return;
        }

        reported = true;
        var sinceStart = (DateTime.Now - processStart).TotalMilliseconds;
        var timing = string.Create(CultureInfo.InvariantCulture, $"[Timing] First deal complete {sinceStart:0} ms after process start ({startup.ElapsedMilliseconds} ms after the game was created).");
        if (options.FrameStats)
        {
            log.Notice(timing);
        }
        else
        {
            log.Write(timing);
        }
    };
    // Runs for a fixed number of frames are captures or measurements: they skip the logo and loading screens.
    var intro = window != null && options.Frames == null && start.Script == null;
    game.Start(() => start.Apply(), intro);
    var runner = start.Script == null ? null : new ScenarioRunner(game, start.Script, Console.Out);
    if (runner != null && options.Frames == null)
    {
        options = options with { Frames = int.MaxValue };
    }

    if (start.Playback is { } player && options.Headless && options.Frames == null)
    {
        // Without a window or --frames the run lasts as long as the line and what its end sets going (a win's records,
        // dialog and posts), so tools and tests see them.
        options = options with { Frames = int.MaxValue };
        game.Loop.LateUpdate += () =>
        {
            if (player.IsOver)
            {
                game.ExitRequested = true;
            }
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
        {
            log.Notice("[Headless] --screenshot needs a window; no picture was taken.");
        }

        var host = new HeadlessHost();
        host.Run(game, options);
        stats = host.Stats;
    }

    var status = 0;
    if (game.GaveUpMessage is { } gaveUp)
    {
        Console.Error.WriteLine(gaveUp);
        status = 1;
    }
    if (runner?.Error is { } scriptError)
    {
        Console.Error.WriteLine("Script stopped at " + scriptError.Message);
        status = 2;
    }
    else if (runner is { IsFinished: false } && signals.Received == null)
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
    {
        status = 1;
    }

    if (options.FrameStats)
    {
        Console.Error.WriteLine("[Timing] " + stats);
        var keeper = game.Screen.Keeper;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"[Timing] Saving the game: {keeper.SaveCount} saves, mean {keeper.MeanSaveMs:0.000} ms, worst {keeper.WorstSaveMs:0.000} ms."));
        var answers = game.Screen.Winnable.AnswerTimes.Order().ToList();
        double Share(double p) => answers.Count == 0 ? 0 : answers[Math.Min(answers.Count - 1, (int)(p * answers.Count))];
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"[Timing] Still-winnable answers: {answers.Count}, median {Share(0.5):0.000} ms, 95th percentile {Share(0.95):0.000} ms."));
    }
    if (window != null && options.WindowSize == null)
    {
        store.SetString(StoredKeys.WindowRect.Name, window.Describe());
    }

    window?.Close();
    return signals.ExitStatus ?? status;
}

static bool IsPlayersOwnFolder(string folder)
{
    try
    {
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(DataFolder.Resolve(null)))
            == Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
    }
    catch (DataFolderException)
    {
        return false;
    }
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

/// <summary>What the command line asks of the first deal.</summary>
internal sealed record StartRequest(Enums.GameMode? Mode, int? Draw, List<int>? Deal, IReadOnlyList<ScenarioAction>? Script)
{
    /// <summary>Seconds between the moves of the stored line played on the first deal; null for no playback.</summary>
    public double? PlaybackStep { get; init; }

    /// <summary>The level to start, as the level map chooses it.</summary>
    public int? Level { get; init; }

    /// <summary>The daily challenge to start, as the calendar chooses it.</summary>
    public DateTime? Daily { get; init; }

    /// <summary>A seed given: the seeded random source deals afresh, so a reported deal comes again.</summary>
    public bool Seeded { get; init; }

    /// <summary>The player of the stored line, once <see cref="Apply"/> has run with a playback step.</summary>
    public SolutionPlayer? Playback { get; private set; }

    public void Apply()
    {
        var screen = GameScreen.Running;
        var manager = screen.Manager;
        // A start that names its deal or its rules plays that, not the game left in progress.
        screen.Keeper.FreshStart = Mode != null || Level != null || Daily != null || Draw != null || Deal != null || PlaybackStep != null || Seeded;
        if (Mode is { } mode)
        {
            manager.ModeGamePlay = mode;
        }

        if (Level is { } level)
        {
            GameSettings.Set(StoredKeys.LevelChoose, level);
            manager.ModeGamePlay = Enums.GameMode.Level;
        }
        if (Daily is { } day)
        {
            GameSettings.Set(StoredKeys.TimeChoose, DealPaths.StoredDate(day));
            manager.ModeGamePlay = Enums.GameMode.Daily;
        }
        if (Draw is { } draw)
        {
            manager.SetDrawThree(draw == 3);
        }

        if (Deal != null)
        {
            screen.Play.nextDealOrder = DealFileReader.ConverVerti(Deal);
        }

        if (PlaybackStep is { } step)
        {
            Playback = SolutionPlayer.WhenDealStarts(step);
        }
    }
}

// Explicitly internal: the web stack that hosts the local leaderboard service would otherwise make it public.
internal partial class Program;
