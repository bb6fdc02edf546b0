namespace Solitaire.Shell.Audio;

/// <summary>Filtered noise: the slides, flicks and swishes of cards.</summary>
internal static class NoiseVoices
{
    /// <summary>
    /// Band-passed noise whose centre slides from <paramref name="fromHz"/> to <paramref name="toHz"/>; its level
    /// follows <paramref name="shape"/> over the burst's own time from 0 to 1.
    /// </summary>
    public static float[] Sweep(int rate, double seconds, double fromHz, double toHz, double q, float gain,
        Func<double, float> shape, uint seed)
    {
        var note = new float[Math.Max(1, (int)(seconds * rate))];
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(rate, fromHz, q);
        // Band-pass output falls as Q rises; this keeps the level about the same across Q.
        var level = gain * (float)Math.Sqrt(q);
        for (var i = 0; i < note.Length; i++)
        {
            var x = (double)i / note.Length;
            if ((i & 15) == 0)
            {
                filter.Tune(fromHz * Math.Pow(toHz / fromHz, x), q);
            }

            filter.Step(noise.Next());
            note[i] = level * shape(x) * (float)filter.BandPass;
        }
        return note;
    }

    /// <summary>A quick swell and a longer fall, the shape of a card sliding past.</summary>
    public static float Slide(double x) => Envelope.Smooth(x / 0.2) * Envelope.Smooth((1 - x) / 0.8);

    /// <summary>A swell that ends with a quick fall: a slide played backwards.</summary>
    public static float Swell(double x) => Envelope.Smooth(x / 0.85) * Envelope.Smooth((1 - x) / 0.12);

    /// <summary>A very quick rise and a fall to silence: one card of a riffle.</summary>
    public static float Flick(double x) => Envelope.Smooth(x / 0.15) * (float)Math.Exp(-x * 4) * Envelope.Smooth((1 - x) / 0.3);

    /// <summary>An instant start and a fast fall, for ticks.</summary>
    public static float Tick(double x) => Envelope.Smooth(x / 0.05) * (float)Math.Exp(-x * 6);
}
