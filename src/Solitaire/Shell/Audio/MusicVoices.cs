namespace Solitaire.Shell.Audio;

/// <summary>
/// The instruments of the background music: a soft pad, electric-piano keys, a round bass and a gentle lead.
/// Each returns its note as samples from the onset.
/// </summary>
internal static class MusicVoices
{
    private static readonly Partial[] keys =
    [
        new(1, 1f, 1), new(2, 0.32f, 0.45), new(3, 0.1f, 0.3), new(4, 0.04f, 0.2), new(7, 0.03f, 0.05),
    ];

    /// <summary>
    /// A chord of pad notes, each two slightly detuned sines and a faint octave, swelling in together and
    /// fading out after <paramref name="seconds"/>.
    /// </summary>
    public static float[] Pad(int rate, double[] hz, double seconds, float gain)
    {
        const double release = 1.3;
        var chord = new float[(int)((seconds + release) * rate)];
        foreach (var f in hz)
        {
            Oscillator.AddSine(chord, f * 0.9988 / rate, gain);
            Oscillator.AddSine(chord, f * 1.0012 / rate, gain, phase: 0.25);
            Oscillator.AddSine(chord, f * 2.001 / rate, 0.16 * gain, phase: 0.5);
        }
        Envelope.ApplyHold(chord, rate, 0.9, release);
        return chord;
    }

    /// <summary>A soft electric-piano note: a bright, quickly fading attack over a mellow ring.</summary>
    public static void Keys(SampleBuffer target, double at, double hz, float gain, double ring = 0.5) =>
        Voices.Strike(target, at, hz, gain, 0.004, ring, keys);

    /// <summary>A round bass note with a little second harmonic, so it carries on small speakers.</summary>
    public static float[] Bass(int rate, double hz, double seconds, float gain)
    {
        var note = new float[(int)(seconds * rate)];
        // Part of the note holds and part fades, so it starts with a little more weight than it keeps.
        var fall = Math.Exp(-1 / (0.6 * rate));
        Oscillator.AddSine(note, hz / rate, 0.55 * gain);
        Oscillator.AddSine(note, hz / rate, 0.45 * gain, fall);
        Oscillator.AddSine(note, 2 * hz / rate, 0.3 * 0.55 * gain);
        Oscillator.AddSine(note, 2 * hz / rate, 0.3 * 0.45 * gain, fall);
        Envelope.ApplyHold(note, rate, 0.02, 0.25);
        return note;
    }

    /// <summary>A breathy, flute-like lead with a slow vibrato that sets in as the note is held.</summary>
    public static float[] Lead(int rate, double hz, double seconds, float gain)
    {
        const double release = 0.35;
        var note = new float[(int)((seconds + release) * rate)];
        double a = 0, b = 0, wobble = 0, depth = 0;
        var wobbleStep = 4.8 / rate;
        var depthStep = 0.004 / (0.6 * rate);
        for (var i = 0; i < note.Length; i++)
        {
            var step = hz * (1 + depth * SineTable.Wrapped(wobble)) / rate;
            note[i] = gain * (SineTable.Wrapped(a) + 0.14f * SineTable.Wrapped(b));
            a += step;
            b += 2 * step;
            wobble += wobbleStep;
            depth = Math.Min(0.004, depth + depthStep);
            if (a >= 1)
            {
                a -= 1;
            }

            if (b >= 1)
            {
                b -= 1;
            }

            if (wobble >= 1)
            {
                wobble -= 1;
            }
        }
        Envelope.ApplyHold(note, rate, 0.09, release);
        return note;
    }
}
