namespace Solitaire.Platform.Hosting;

/// <summary>Work time per frame (input to drawing, without waiting for the display), for benchmarks.</summary>
public sealed class FrameStats
{
    private double total;

    public int Frames { get; private set; }

    public double WorstMilliseconds { get; private set; }

    public double MeanMilliseconds => Frames == 0 ? 0 : total / Frames;

    public void Add(double milliseconds)
    {
        Frames++;
        total += milliseconds;
        WorstMilliseconds = Math.Max(WorstMilliseconds, milliseconds);
    }

    public override string ToString() =>
        $"frames {Frames}, mean {MeanMilliseconds:0.000} ms, worst {WorstMilliseconds:0.000} ms";
}
