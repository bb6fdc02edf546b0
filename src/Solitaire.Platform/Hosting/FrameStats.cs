namespace Solitaire.Platform.Hosting;

/// <summary>
/// Work time per frame (input to drawing, without waiting for the display), for benchmarks. Percentiles come
/// from buckets 1 % apart, so a long session costs a fixed few kilobytes; each is reported at most 1 % high.
/// </summary>
public sealed class FrameStats
{
    private const double Smallest = 0.001;
    private const double Largest = 100_000;
    private static readonly double Ratio = 1.01;
    private static readonly double LogRatio = Math.Log(Ratio);
    private static readonly int BucketCount = (int)Math.Ceiling(Math.Log(Largest / Smallest) / LogRatio) + 1;

    private readonly int[] buckets = new int[BucketCount];
    private double total;

    public int Frames { get; private set; }

    public double WorstMilliseconds { get; private set; }

    public double MeanMilliseconds => Frames == 0 ? 0 : total / Frames;

    public double MedianMilliseconds => Percentile(50);

    public double P99Milliseconds => Percentile(99);

    public void Add(double milliseconds)
    {
        milliseconds = Math.Max(0, milliseconds);
        Frames++;
        total += milliseconds;
        WorstMilliseconds = Math.Max(WorstMilliseconds, milliseconds);
        buckets[Bucket(milliseconds)]++;
    }

    /// <summary>The smallest frame time that at least <paramref name="percent"/> % of the frames do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (Frames == 0)
        {
            return 0;
        }

        var rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100 * Frames));
        long seen = 0;
        for (var b = 0; b < buckets.Length; b++)
        {
            seen += buckets[b];
            if (seen >= rank)
            {
                return Math.Min(UpperEdge(b), WorstMilliseconds);
            }
        }
        return WorstMilliseconds;
    }

    private static int Bucket(double milliseconds) =>
        milliseconds <= Smallest ? 0 : Math.Min(BucketCount - 1, (int)Math.Ceiling(Math.Log(milliseconds / Smallest) / LogRatio));

    private static double UpperEdge(int bucket) => Smallest * Math.Pow(Ratio, bucket);

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"frames {Frames}, mean {MeanMilliseconds:0.000} ms, p50 {MedianMilliseconds:0.000} ms, p99 {P99Milliseconds:0.000} ms, worst {WorstMilliseconds:0.000} ms");
}
