namespace Solitaire.Tests.TestSupport;

/// <summary>How a child process ended and what it printed.</summary>
internal sealed record ProcessResult(int ExitCode, string StandardOutput, string StandardError)
{
    // On Linux a child killed by signal N (11 for a segmentation fault) ends with status 128 + N.
    public string Ending => OperatingSystem.IsLinux() && ExitCode > 128
        ? $"exit status {ExitCode} (killed by signal {ExitCode - 128})"
        : $"exit status {ExitCode}";

    public override string ToString() =>
        $"{Ending}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
}
