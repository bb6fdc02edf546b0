/*
 * Detect probes the machine and returns either this scheduler or a KeptOnlyScheduler holding the
 * reason. CancelAll and Schedule only append a command to one task chain, so a cancel made before
 * new schedules also runs before them. Each command goes through Run, which starts the process,
 * and Check, which logs a failure. Dispose waits on the end of that chain.
 */
using System.Diagnostics;
using System.Globalization;
using Solitaire.Platform;

namespace Solitaire.Services.Reminders;

/// <summary>
/// Reminders as transient timers of the user's service manager, each running the desktop notifier:
/// <c>systemd-run --user --unit=solitaire-reminder-N --on-active=SECONDS notify-send TITLE TEXT</c>.
/// Every argument is passed on its own, never through a shell. The commands run one after another off the
/// main thread, so scheduling costs the game's frame nothing.
/// </summary>
public sealed class SystemdReminderScheduler : IReminderScheduler, IDisposable
{
    public const string UnitPrefix = "solitaire-reminder-";
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(5);

    private readonly ILog log;
    private readonly object gate = new();
    /// <summary>
    /// Tail of the command chain, replaced under the gate; it starts out completed so the first
    /// command can run at once.
    /// </summary>
    private Task work = Task.CompletedTask;
    private int next;
    /// <summary>
    /// Touched only by Check inside chained commands, which run one at a time, so it needs no lock.
    /// </summary>
    private bool saidFailure;

    private SystemdReminderScheduler(ILog log)
    {
        this.log = log;
    }

    public bool IsAvailable => true;

    public string Unavailable => "";

    /// <summary>The scheduler when this system has a reachable user service manager and the notifier; else why not.</summary>
    public static IReminderScheduler Detect(ILog log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new KeptOnlyScheduler("reminders need the Linux desktop's service manager");
        }

        if (FindOnPath("systemd-run") == null || FindOnPath("systemctl") == null)
        {
            return new KeptOnlyScheduler("systemd-run is not installed");
        }

        if (FindOnPath("notify-send") == null)
        {
            return new KeptOnlyScheduler("notify-send is not installed (package libnotify-bin)");
        }

        // Installed programs are not enough: a non-zero exit here means no user manager answers.
        // This runs on the caller's thread, not in the queue.
        var (status, _) = Run("systemctl", ["--user", "show-environment"]);
        if (status != 0)
        {
            return new KeptOnlyScheduler("the user's service manager does not answer (systemctl --user)");
        }

        return new SystemdReminderScheduler(log);
    }

    public void CancelAll() => Enqueue(() => Check(Run("systemctl", CancelArguments())));

    public void Schedule(PendingReminder reminder, TimeSpan after)
    {
        // The counter separates reminders within a run and the process id separates runs: the
        // first one in process 4242 is solitaire-reminder-1-4242.
        var unit = UnitPrefix + Interlocked.Increment(ref next).ToString(CultureInfo.InvariantCulture) + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        var arguments = ScheduleArguments(unit, after, reminder.title, reminder.text);
        Enqueue(() => Check(Run("systemd-run", arguments)));
    }

    /// <summary>
    /// The pattern leaves out the process id, so timers set by earlier runs are stopped too;
    /// systemctl expands the asterisk itself.
    /// </summary>
    public static List<string> CancelArguments() => ["--user", "stop", UnitPrefix + "*.timer"];

    /// <summary>
    /// Whole seconds, at least 1: one day gives 86400, while zero or a negative span gives 1. The
    /// bare "--" keeps a title starting with a dash from being read as an option.
    /// </summary>
    public static List<string> ScheduleArguments(string unit, TimeSpan after, string title, string text) =>
    [
        "--user", "--quiet", "--collect",
        "--unit=" + unit,
        "--on-active=" + Math.Max(1, (long)after.TotalSeconds).ToString(CultureInfo.InvariantCulture),
        "--timer-property=AccuracySec=1min",
        "notify-send", "--app-name=Solitaire", "--", title, text,
    ];

    /// <summary>Waits for the commands still queued, at most a few seconds.</summary>
    public void Dispose()
    {
        Task pending;
        lock (gate)
        {
            // Only the tail is read under the gate; waiting outside it leaves Enqueue free.
            pending = work;
        }

        pending.Wait(CommandTimeout);
    }

    private void Enqueue(Action command)
    {
        lock (gate)
        {
            // The continuation runs even if the previous command threw, so one failure does not
            // block the rest.
            work = work.ContinueWith(_ => command(), TaskScheduler.Default);
        }
    }

    private void Check((int Status, string Error) result)
    {
        if (result.Status == 0 || saidFailure)
        {
            return;
        }

        saidFailure = true;
        log.Write("[Reminders] The service manager refused a reminder: " + result.Error.Trim());
    }

    private static (int Status, string Error) Run(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return (-1, program + " did not start");
            }

            // Both pipes are drained together, since a child blocks once an unread pipe fills up.
            var error = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(CommandTimeout))
            {
                process.Kill();
                return (-1, program + " did not finish");
            }
            return (process.ExitCode, error.Result);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            // Thrown when the program cannot be started; -1 makes Check treat it like a failing
            // exit code.
            return (-1, ex.Message);
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
