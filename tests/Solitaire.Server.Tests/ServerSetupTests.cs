using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Solitaire.Server.Tests;

public sealed class ServerSetupTests
{
    [Theory]
    [InlineData("--store mongo", "--store must be sqlite or postgres")]
    [InlineData("--store postgres", "--store postgres needs --connection")]
    [InlineData("--store postgres --connection Host=127.0.0.1;Port=1;Username=x;Timeout=2", "The postgres store cannot be opened")]
    [InlineData("--store postgres --connection Hots=127.0.0.1", "--connection is not a PostgreSQL connection string")]
    [InlineData("--Auth:SigningKey c2hvcnQ=", "shorter than 32 bytes")]
    [InlineData("--Auth:SigningKey not*base64", "is not base64")]
    [InlineData("--Limits:MaxBodyBytes 10", "MaxBodyBytes must be at least 64")]
    [InlineData("--Limits:SignInsPerAddressPerMinute -1", "Limits:SignInsPerAddressPerMinute must be 0 (off) or more, not -1.")]
    [InlineData("--Limits:WritesPerUserPerMinute -30", "Limits:WritesPerUserPerMinute must be 0 (off) or more")]
    [InlineData("--Limits:ReadsPerAddressPerMinute lots", "'Limits:ReadsPerAddressPerMinute'")]
    [InlineData("--Limits:KnownProxies 10.0.0.1,proxy.example", "Limits:KnownProxies holds \"proxy.example\"")]
    public async Task ASettingThatCannotWorkStopsTheStartWithTheReason(string args, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("solitaire-server-").FullName;
        try
        {
            var problem = await Assert.ThrowsAsync<ServerSetupException>(() =>
                ServerApp.CreateAsync(["--urls", "http://127.0.0.1:0", "--data-dir", folder, .. args.Split(' ')]));

            Assert.Contains(reason, problem.Message);
            Assert.DoesNotContain("data folder", problem.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--urls nonsense", "Invalid url")]
    [InlineData("--urls http://127.0.0.1:{busy}", "address already in use")]
    [InlineData("--Limits:SignInsPerAddressPerMinute 30x", "'Limits:SignInsPerAddressPerMinute'")]
    [InlineData("--Limits:ReadsPerAddressPerMinute -5", "must be 0 (off) or more")]
    [InlineData("--store postgres --connection Hots=127.0.0.1", "--connection is not a PostgreSQL connection string")]
    [InlineData("--Auth:SigningKey c2hvcnQ=", "The token key in the Auth:SigningKey setting is shorter than 32 bytes.")]
    [InlineData("events --store postgres --connection Hots=127.0.0.1", "--connection is not a PostgreSQL connection string")]
    [InlineData("events --fast", "Unknown option --fast")]
    [InlineData("events --Limits:SignInsPerAddressPerMinute many", "'Limits:SignInsPerAddressPerMinute'")]
    public async Task TheProgramTellsABadSettingInOneLineAndExitsWithStatusTwo(string args, string reason)
    {
        using var busy = new TcpListener(IPAddress.Loopback, 0);
        busy.Start();
        var folder = Directory.CreateTempSubdirectory("solitaire-server-").FullName;
        try
        {
            var line = args.Replace("{busy}", ((IPEndPoint)busy.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split(' ');
            var (status, output, errors) = await RunProgramAsync([.. line, "--data-dir", folder]);

            Assert.True(status == 2, "status " + status + "\n" + output + errors);
            var problem = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            Assert.Contains(reason, problem);
            Assert.DoesNotMatch(@"(?m)^\s+at \S+\(", output + errors);
            Assert.DoesNotContain("Exception", output + errors);
            Assert.DoesNotContain("fail:", output + errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The service's own program in a process of its own, as it is started by hand.
    private static async Task<(int Status, string Output, string Errors)> RunProgramAsync(string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Solitaire.Server.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        return (process.ExitCode, await output, await errors);
    }
}
