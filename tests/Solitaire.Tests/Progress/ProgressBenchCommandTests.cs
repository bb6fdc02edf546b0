using Solitaire.Tools.ProgressBench;

namespace Solitaire.Tests.Progress;

public sealed class ProgressBenchCommandTests
{
    [Fact]
    public void TheBenchReportsTheMapTheCalendarAndTheRecords()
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
