using System.Diagnostics;

namespace Solitaire.Tests.TestSupport;

/// <summary>The built game run as a child process through the dotnet host, as a player or a script would.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    // The test project references the game, so the game's assembly sits next to the tests.
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Solitaire.dll");

    public static ProcessResult Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>Runs the game as another user (the tests must run as root), through util-linux's setpriv.</summary>
    public static ProcessResult RunAs(string user, params string[] args)
    {
        var (uid, gid) = (Id(user, "-u"), Id(user, "-g"));
        return Launch(new ProcessStartInfo("setpriv"), new Dictionary<string, string?> { ["HOME"] = Path.GetTempPath() },
            ["--reuid=" + uid, "--regid=" + gid, "--clear-groups", DotnetHost()], GameAssembly, args);
    }

    /// <summary>Runs the game with these environment variables changed; a null value removes the variable.</summary>
    public static ProcessResult RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Launch(new ProcessStartInfo(DotnetHost()), environment, [], GameAssembly, args);

    /// <summary>Starts the game and leaves it running, for a test that acts on it from outside.</summary>
    public static RunningGame Start(params string[] args)
    {
        var start = Prepare(new ProcessStartInfo(DotnetHost()), new Dictionary<string, string?>(), [], GameAssembly, args);
        return new RunningGame(Process.Start(start) ?? throw new InvalidOperationException("The game could not be started."), args);
    }

    /// <summary>Runs another assembly of the test folder the same way, e.g. the tests' own child jobs.</summary>
    public static ProcessResult RunAssembly(string assembly, params string[] args) =>
        Launch(new ProcessStartInfo(DotnetHost()), new Dictionary<string, string?>(), [], assembly, args);

    private static ProcessResult Launch(
        ProcessStartInfo start, IReadOnlyDictionary<string, string?> environment, string[] before, string assembly, string[] args)
    {
        using var process = Process.Start(Prepare(start, environment, before, assembly, args)) ?? throw new InvalidOperationException("The game could not be started.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The child did not exit within {Timeout.TotalSeconds} s: dotnet {Path.GetFileName(assembly)} {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static ProcessStartInfo Prepare(
        ProcessStartInfo start, IReadOnlyDictionary<string, string?> environment, string[] before, string assembly, string[] args)
    {
        foreach (var arg in before)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.WorkingDirectory = AppContext.BaseDirectory;
        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        start.ArgumentList.Add(assembly);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    private static string Id(string user, string which)
    {
        using var id = Process.Start(new ProcessStartInfo("id", [which, user]) { RedirectStandardOutput = true })!;
        var text = id.StandardOutput.ReadToEnd().Trim();
        id.WaitForExit();
        Assert.True(id.ExitCode == 0, $"There is no user {user} to run the game as.");
        return text;
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return "dotnet";
    }
}
