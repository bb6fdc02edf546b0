namespace Solitaire.Server.Tests.TestSupport;

/// <summary>A running service for the contract tests to target over the network: its address in SOLITAIRE_TEST_SERVICE_URL.</summary>
public static class RemoteService
{
    public const string Variable = "SOLITAIRE_TEST_SERVICE_URL";

    public static Uri? Url => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text
        ? new Uri(text.EndsWith('/') ? text : text + "/")
        : null;

    /// <summary>Why the remote contract tests cannot run, or null when they can.</summary>
    public static string? MissingReason => Url == null
        ? Variable + " is not set: the remote contract tests target a running service (deploy/stack.sh starts one behind nginx)."
        : null;
}
