using System.Text.Json;
using Solitaire.Server.Bench;
using Solitaire.Server.Tests.TestSupport;

namespace Solitaire.Server.Tests;

public sealed class BenchCommandTests(SqliteStoreFixture store) : IClassFixture<SqliteStoreFixture>
{
    [Fact]
    public async Task AShortRunPostsAndReadsAndFindsEveryAcceptedWrite()
    {
        var output = new StringWriter();

        var status = await BenchCommand.RunAsync(["--url", store.Service.Root.ToString(), "--users", "3", "--seconds", "0.5", "--json"], output);

        Assert.True(status == 0, output.ToString());
        var figures = JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]).RootElement;
        Assert.True(figures.GetProperty("requests").GetInt64() > 0);
        Assert.True(figures.GetProperty("accepted").GetInt64() > 0);
        Assert.Equal(0, figures.GetProperty("lost").GetInt64());
        Assert.Equal(0, figures.GetProperty("errors").GetInt64());
        Assert.True(figures.GetProperty("healthRps").GetDouble() > 0);
        Assert.Equal(0, figures.GetProperty("healthErrors").GetInt64());
        Assert.Contains("lost 0", output.ToString());
    }

    [Theory]
    [InlineData("--url http://10.0.0.5:5080 --users 2 --seconds 1", "loopback addresses only")]
    [InlineData("--url http://127.0.0.1:5080 --users 0 --seconds 1", "--users")]
    [InlineData("--url http://127.0.0.1:5080 --users 2 --seconds -1", "--seconds")]
    [InlineData("--url http://127.0.0.1:5080 --users 2", "are needed")]
    [InlineData("--url http://127.0.0.1:5080 --users 2 --seconds 1 --fast", "Unknown option")]
    public async Task BadOptionsPrintTheProblemAndTheUsageAndSendNothing(string args, string problem)
    {
        var output = new StringWriter();

        var status = await BenchCommand.RunAsync(args.Split(' '), output);

        Assert.Equal(2, status);
        Assert.Contains(problem, output.ToString());
        Assert.Contains(BenchOptions.Usage, output.ToString());
    }
}
