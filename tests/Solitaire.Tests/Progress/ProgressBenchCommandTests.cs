using Solitaire.Tools.ProgressBench;

namespace Solitaire.Tests.Progress;

public sealed class ProgressBenchCommandTests
{
    [Fact]
    public void The_bench_reports_the_map_the_calendar_and_the_records()
    {
        var output = new StringWriter();
        Assert.Equal(0, ProgressBenchCommand.Run(1, output));
        var text = output.ToString();
        Assert.Contains("level map first opening: longest frame median", text);
        Assert.Contains("over median 43 frames", text);
        Assert.Contains("calendar opening", text);
        Assert.Contains("every record of a win", text);
    }
}
