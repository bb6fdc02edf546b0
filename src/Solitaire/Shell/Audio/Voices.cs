namespace Solitaire.Shell.Audio;

/// <summary>
/// The tonal building blocks of the effects: struck tones, added straight into a buffer, and glides, brass,
/// buzz and knocks, returned as samples from the note's onset for mixing where they belong.
/// </summary>
internal static class Voices
{
    private static readonly Partial[] pluck = Enumerable.Range(1, 6)
        .Select(k => new Partial(k, (float)(Math.Pow(0.55, k - 1) / k), 1 / (1 + 0.8 * (k - 1)))).ToArray();

    private static readonly Partial[] chime =
    [
        new(1, 1f, 1), new(2, 0.28f, 0.55), new(3, 0.1f, 0.35), new(4.16, 0.05f, 0.22),
    ];

    private static readonly Partial[] bell =
    [
        new(1, 1f, 1), new(2, 0.4f, 0.6), new(2.76, 0.22f, 0.45), new(4.07, 0.12f, 0.3), new(5.43, 0.06f, 0.2),
    ];

    /// <summary>A plucked string: bright at the start, mellowing as the upper partials die first.</summary>
    public static void Pluck(SampleBuffer target, double at, double hz, float gain, double ring = 0.35) =>
        Strike(target, at, hz, gain, 0.002, ring, pluck);

    /// <summary>A soft glass chime: nearly harmonic, rounded.</summary>
    public static void Chime(SampleBuffer target, double at, double hz, float gain, double ring = 0.5) =>
        Strike(target, at, hz, gain, 0.003, ring, chime);

    /// <summary>A small bell: its inharmonic partials make it shimmer.</summary>
    public static void Bell(SampleBuffer target, double at, double hz, float gain, double ring = 0.6) =>
        Strike(target, at, hz, gain, 0.002, ring, bell);

    /// <summary>
    /// Adds partials that rise over about <paramref name="attack"/> and fall exponentially until inaudible. Each
    /// partial is a slow decaying sine less a fast one of the same pitch, so it starts from silence without a
    /// click and needs no envelope of its own; that lets it go straight into the mix.
    /// </summary>
    public static void Strike(SampleBuffer target, double at, double hz, float gain, double attack, double ring, ReadOnlySpan<Partial> partials)
    {
        var rate = target.SampleRate;
        var start = target.IndexAt(at);
        var rise = attack / 3;
        foreach (var partial in partials)
        {
            var cycles = hz * partial.Ratio / rate;
            if (cycles > 0.45)
            {
                continue;
            }

            var tau = ring * partial.Ring;
            var level = gain * partial.Level;
            // Seven time constants leave a tenth of a percent, below anything heard.
            target.AddSine(start, (int)(7 * tau * rate), cycles, level, Math.Exp(-1 / (tau * rate)));
            target.AddSine(start, (int)(7 * rise * rate), cycles, -level, Math.Exp(-1 / (rise * rate)));
        }
    }

    /// <summary>A rounded blip whose pitch slides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] Glide(int rate, double seconds, double fromHz, double toHz, float gain)
    {
        var note = new float[(int)(seconds * rate)];
        var phase = 0.0;
        var phase2 = 0.0;
        for (var i = 0; i < note.Length; i++)
        {
            var x = (double)i / note.Length;
            var hz = fromHz * Math.Pow(toHz / fromHz, Envelope.Smooth(x));
            var amp = gain * Envelope.Smooth(x / 0.15) * Envelope.Smooth((1 - x) / 0.6);
            note[i] = amp * (SineTable.Wrapped(phase) + 0.18f * SineTable.Wrapped(phase2));
            phase += hz / rate;
            phase -= Math.Floor(phase);
            phase2 += 2 * hz / rate;
            phase2 -= Math.Floor(phase2);
        }
        return note;
    }

    /// <summary>
    /// A soft brass note: a band-limited sawtooth through a low-pass that opens as the note swells and closes
    /// as it ends, with a touch of vibrato.
    /// </summary>
    public static float[] Brass(int rate, double hz, double seconds, float gain)
    {
        const int block = 32;
        var note = new float[(int)(seconds * rate)];
        var filter = new StateVariableFilter(rate, hz * 2, 0.75);
        var release = Math.Min(0.12, seconds * 0.4);
        double phase = 0, vibrato = 0, step = hz / rate;
        float env = 0, envStep = 0;
        for (var i = 0; i < note.Length; i++)
        {
            // The tone colour changes slowly, so it is worked out once a block and the level ramped between.
            if (i % block == 0)
            {
                var t = (double)i / rate;
                var next = Level(t + (double)block / rate);
                envStep = (next - env) / block;
                filter.Tune(hz * (1.3 + 4.5 * env * (0.6 + 0.4 * Math.Exp(-t / 0.25))), 0.75);
                vibrato += block * 5.2 / rate;
                vibrato -= Math.Floor(vibrato);
                step = hz * (1 + 0.003 * SineTable.Wrapped(vibrato) * Math.Min(1, t / 0.3)) / rate;
            }
            filter.Step(2 * phase - 1 - BandLimit(phase, step));
            note[i] = (float)(gain * env * filter.LowPass);
            env += envStep;
            phase += step;
            if (phase >= 1)
            {
                phase -= 1;
            }
        }
        return note;

        float Level(double t) => Envelope.Hold(t, seconds, 0.025, release) * (float)(0.85 + 0.15 * Math.Exp(-t / 0.08));
    }

    /// <summary>A low, muffled buzz: odd harmonics falling off steeply, so it grumbles rather than rasps.</summary>
    public static float[] Buzz(int rate, double hz, double seconds, float gain)
    {
        var note = new float[(int)(seconds * rate)];
        for (var i = 0; i < note.Length; i++)
        {
            var t = (double)i / rate;
            var phase = hz * t;
            var sum = 0f;
            for (var k = 1; k <= 9; k += 2)
            {
                sum += SineTable.Cycle(k * phase) / (k * k * 0.6f + 0.4f);
            }

            note[i] = gain * sum;
        }
        Envelope.ApplyHold(note, rate, 0.008, 0.03);
        return note;
    }

    /// <summary>A soft low knock, the body of a card landing on felt.</summary>
    public static float[] Thump(int rate, double hz, float gain, double decay = 0.025)
    {
        var note = new float[(int)(decay * 7 * rate)];
        var attack = Math.Max(1, (int)(0.0015 * rate));
        var fall = Math.Exp(-1 / (decay * rate));
        var drop = Math.Exp(-1 / (0.012 * rate));
        double level = 1, bend = 1, phase = 0;
        for (var i = 0; i < note.Length; i++)
        {
            var amp = gain * level * (1 - (double)i / note.Length);
            if (i < attack)
            {
                amp *= Envelope.Smooth((double)i / attack);
            }
            else
            {
                level *= fall;
            }

            note[i] = (float)amp * SineTable.Wrapped(phase);
            phase += hz * (0.65 + 0.35 * bend) / rate;
            bend *= drop;
            if (phase >= 1)
            {
                phase -= 1;
            }
        }
        return note;
    }

    /// <summary>The correction that takes the alias-making corner off a sawtooth's jump (a polynomial band-limited step).</summary>
    private static double BandLimit(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
