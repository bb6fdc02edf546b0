using System.Diagnostics;

namespace Solitaire.Tests.TestSupport;

/// <summary>The game running in a child process, to be waited on, signalled and waited for.</summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly string[] args;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    public RunningGame(Process process, string[] args)
    {
        this.process = process;
        this.args = args;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits until the file holds a line that starts with <paramref name="start"/>, and returns that line.</summary>
    public string WaitForLine(string path, string start)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Timeout && !process.HasExited)
        {
            if (File.Exists(path) && ReadShared(path).FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal)) is { } line)
            {
                return line;
            }

            Thread.Sleep(50);
        }
        Assert.Fail($"No line \"{start}\" came in {path}: dotnet Solitaire.dll {string.Join(' ', args)}\n{Stop()}");
        return "";
    }

    /// <summary>Sends a signal by name ("TERM", "INT", "HUP"), as kill(1) does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-s", name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>How the game ended; a game that does not end in time is killed and the test fails.</summary>
    public ProcessResult WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            Assert.Fail($"The game did not exit within {Timeout.TotalSeconds} s: dotnet Solitaire.dll {string.Join(' ', args)}\n{Stop()}");
        }

        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    private ProcessResult Stop()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new ProcessResult(-1, stdout.Result, stderr.Result);
    }

    private static List<string> ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines;
    }
}
