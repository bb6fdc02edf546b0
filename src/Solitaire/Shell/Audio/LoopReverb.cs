namespace Solitaire.Shell.Audio;

/// <summary>
/// A small room of four damped combs and two all-passes, run as if the loop had already been playing, so the
/// echoes of its end sound over its start and the seam does not show.
/// </summary>
internal static class LoopReverb
{
    private const float AllPassGain = 0.5f;

    public static void Apply(SampleBuffer buffer, float wet, float feedback = 0.8f, double warmUpSeconds = 4)
    {
        var rate = buffer.SampleRate;
        var data = buffer.Data;
        var c1 = new DampedComb(0.0253, rate);
        var c2 = new DampedComb(0.0269, rate);
        var c3 = new DampedComb(0.0290, rate);
        var c4 = new DampedComb(0.0307, rate);
        var p1 = new float[(int)(0.0051 * rate)];
        var p2 = new float[(int)(0.0126 * rate)];
        int at1 = 0, at2 = 0;
        var warmUp = Math.Min(data.Length, (int)(warmUpSeconds * rate));
        for (var n = -warmUp; n < data.Length; n++)
        {
            var dry = data[n < 0 ? n + data.Length : n];
            var x = dry * 0.25f;
            var sum = c1.Step(x, feedback) + c2.Step(x, feedback) + c3.Step(x, feedback) + c4.Step(x, feedback);
            var delayed = p1[at1];
            var v = sum + AllPassGain * delayed;
            p1[at1] = v;
            sum = delayed - AllPassGain * v;
            if (++at1 == p1.Length)
            {
                at1 = 0;
            }

            delayed = p2[at2];
            v = sum + AllPassGain * delayed;
            p2[at2] = v;
            sum = delayed - AllPassGain * v;
            if (++at2 == p2.Length)
            {
                at2 = 0;
            }
            // Each sample is read before it is written, and the warm-up reads only the end, still dry then.
            if (n >= 0)
            {
                data[n] = dry + wet * sum;
            }
        }
    }
}
