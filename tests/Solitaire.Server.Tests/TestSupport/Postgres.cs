namespace Solitaire.Server.Tests.TestSupport;

/// <summary>The PostgreSQL server the tests may use: a connection string in SOLITAIRE_TEST_POSTGRES.</summary>
public static class Postgres
{
    public const string Variable = "SOLITAIRE_TEST_POSTGRES";

    public static string? Connection => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    public static bool IsCi => Environment.GetEnvironmentVariable("CI") == "true";

    /// <summary>Why the PostgreSQL tests cannot run here, or null when they can (or must, under CI).</summary>
    public static string? MissingReason => Connection == null && !IsCi
        ? Variable + " is not set: the PostgreSQL contract tests need a server where they may create a database (.ci/postgres.sh starts one)."
        : null;
}
