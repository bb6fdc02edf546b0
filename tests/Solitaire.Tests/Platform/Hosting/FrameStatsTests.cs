using Solitaire.Platform.Hosting;

namespace Solitaire.Tests.Platform.Hosting;

public class FrameStatsTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(1, 1)]
    public void PercentilesAreTheNearestRankWithinOnePercent(double percent, double expected)
    {
        var stats = new FrameStats();
        // Out of order, so the percentile cannot lean on the order frames came in.
        foreach (var ms in Enumerable.Range(1, 100).Reverse())
        {
            stats.Add(ms);
        }

        Assert.InRange(stats.Percentile(percent), expected, expected * 1.01);
        Assert.Equal(50.5, stats.MeanMilliseconds, 9);
        Assert.Equal(100, stats.WorstMilliseconds);
    }

    [Fact]
    public void AFewSlowFramesShowInTheP99ButNotInTheMedian()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 980; i++)
        {
            stats.Add(2);
        }

        for (var i = 0; i < 20; i++)
        {
            stats.Add(80);
        }

        Assert.InRange(stats.MedianMilliseconds, 2, 2.02);
        Assert.InRange(stats.P99Milliseconds, 80, 80);
        Assert.Contains("p50 2.0", stats.ToString(), StringComparison.Ordinal);
        Assert.Contains("p99 80.000 ms", stats.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void NoFramesReportZeros()
    {
        var stats = new FrameStats();
        Assert.Equal(0, stats.P99Milliseconds);
        Assert.Equal("frames 0, mean 0.000 ms, p50 0.000 ms, p99 0.000 ms, worst 0.000 ms", stats.ToString());
    }
}
