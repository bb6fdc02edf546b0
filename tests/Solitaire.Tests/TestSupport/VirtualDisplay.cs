using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// The display the window tests draw on: the one the tests were started with, or else an Xvfb server
/// this test run starts for itself (and stops when it ends). Null reason: a display is there.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<string?> missing = new(Provide);
    private static Process? server;

    /// <summary>Why no display can be had, or null when there is one.</summary>
    public static string? MissingReason => missing.Value;

    private static string? Provide()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            return "No display: DISPLAY is not set and Xvfb is not installed (Debian: apt-get install xvfb), or run the tests under xvfb-run -a.";
        }

        if (StartFree(xvfb, 90, 110) is not (var started, var display))
        {
            return "No display: DISPLAY is not set and Xvfb could not be started.";
        }

        server = started;
        // Raylib reads the native environment; the managed one is what child processes get.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        _ = SetNativeEnvironment("DISPLAY", display, 1);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        return null;
    }

    /// <summary>Starts Xvfb on the first free display number of a range: the server and its display name.</summary>
    internal static (Process Server, string Display)? StartFree(string xvfb, int first, int last)
    {
        for (var number = first; number < last; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            if (Start(xvfb, number) is { } started)
            {
                return (started, ":" + number);
            }
        }
        return null;
    }

    private static Process? Start(string xvfb, int number)
    {
        var info = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in new[] { ":" + number, "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info);
        if (process == null)
        {
            return null;
        }

        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        // The server is ready once its socket exists; it gives up at once when the number is taken.
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (process.HasExited)
            {
                return null;
            }

            if (File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return process;
            }

            Thread.Sleep(20);
        }
        process.Kill();
        return null;
    }

    internal static void Stop(Process? xvfb)
    {
        try
        {
            // A polite stop lets the server remove its socket and lock file.
            if (xvfb is { HasExited: false } && Terminate(xvfb.Id, 15) != 0)
            {
                xvfb.Kill();
            }

            xvfb?.WaitForExit(2000);
        }
        catch (InvalidOperationException)
        {
        }
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Terminate(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);
}
