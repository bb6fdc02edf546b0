namespace Solitaire.Shell.Audio;

/// <summary>The sounds of rewards: experience ticks, stars, trophies, the level-up and the win fanfares.</summary>
internal static class RewardSounds
{
    private const int Rate = SoundRecipes.SampleRate;

    /// <summary>One tick of a count-up; short, because it repeats quickly.</summary>
    public static SampleBuffer CountTick()
    {
        var b = new SampleBuffer(Rate, 0.07);
        Voices.Chime(b, 0, 1760, 1f, 0.015);
        return b.Finish(0.22f);
    }

    /// <summary>A quick rising run of little chimes as the bar grows.</summary>
    public static SampleBuffer BarRise()
    {
        var b = new SampleBuffer(Rate, 0.75);
        for (var i = 0; i < 5; i++)
        {
            Voices.Chime(b, i * 0.055, Pitch.Hz(Pitch.MajorStep(Pitch.C6, i)), 0.6f + 0.08f * i, 0.12);
        }

        return b.Finish(0.3f);
    }

    public static SampleBuffer BarPing()
    {
        var b = new SampleBuffer(Rate, 1.1);
        Voices.Bell(b, 0, Pitch.Hz(Pitch.C6 + 4), 1f, 0.3);
        return b.Finish(0.34f);
    }

    /// <summary>A bright rising bell arpeggio over a warm low chime.</summary>
    public static SampleBuffer Trophy()
    {
        var b = new SampleBuffer(Rate, 1.9);
        int[] notes = [Pitch.C6, Pitch.C6 + 4, Pitch.C6 + 7, Pitch.C6 + 12];
        for (var i = 0; i < notes.Length; i++)
        {
            Voices.Bell(b, i * 0.09, Pitch.Hz(notes[i]), 0.7f, 0.45);
        }

        Voices.Chime(b, 0.27, Pitch.Hz(Pitch.C5), 0.6f, 0.5);
        Voices.Chime(b, 0.27, Pitch.Hz(Pitch.C5 + 7), 0.4f, 0.5);
        Sparkle(b, 0.3, 6, 31);
        return b.Finish(0.5f);
    }

    public static SampleBuffer StarReceive()
    {
        var b = new SampleBuffer(Rate, 1.3);
        Voices.Chime(b, 0, Pitch.Hz(Pitch.C6 + 7), 0.8f, 0.35);
        Voices.Chime(b, 0.1, Pitch.Hz(Pitch.C6 + 12), 0.8f, 0.45);
        Sparkle(b, 0.12, 5, 32);
        return b.Finish(0.44f);
    }

    public static SampleBuffer StarDay()
    {
        var b = new SampleBuffer(Rate, 1.0);
        Voices.Bell(b, 0, Pitch.Hz(Pitch.C6 + 9), 0.7f, 0.3);
        Voices.Chime(b, 0.04, Pitch.Hz(Pitch.C6 + 4), 0.5f, 0.3);
        return b.Finish(0.38f);
    }

    public static SampleBuffer StarMonth()
    {
        var b = new SampleBuffer(Rate, 1.5);
        int[] notes = [Pitch.C6 + 4, Pitch.C6 + 7, Pitch.C6 + 12];
        for (var i = 0; i < notes.Length; i++)
        {
            Voices.Bell(b, i * 0.12, Pitch.Hz(notes[i]), 0.7f, 0.4);
        }

        Sparkle(b, 0.3, 4, 33);
        return b.Finish(0.44f);
    }

    /// <summary>Plucks running up the C major chord into a ringing chime chord.</summary>
    public static SampleBuffer LevelUp()
    {
        var b = new SampleBuffer(Rate, 1.8);
        int[] run = [Pitch.C5, Pitch.C5 + 4, Pitch.C5 + 7, Pitch.C6, Pitch.C6 + 4];
        for (var i = 0; i < run.Length; i++)
        {
            Voices.Pluck(b, i * 0.07, Pitch.Hz(run[i]), 0.7f, 0.2);
        }

        foreach (var note in new[] { Pitch.C6, Pitch.C6 + 4, Pitch.C6 + 7 })
        {
            Voices.Chime(b, 0.38, Pitch.Hz(note), 0.45f, 0.5);
        }

        Sparkle(b, 0.4, 5, 34);
        return b.Finish(0.5f);
    }

    /// <summary>A short brass call up the C major chord, landing on the full chord with a bell on top.</summary>
    public static SampleBuffer YouWon()
    {
        var b = new SampleBuffer(Rate, 1.9);
        int[] call = [Pitch.C4 + 7, Pitch.C5, Pitch.C5 + 4];
        for (var i = 0; i < call.Length; i++)
        {
            b.Mix(i * 0.13, Voices.Brass(Rate, Pitch.Hz(call[i]), 0.12, 0.8f));
        }

        foreach (var note in new[] { Pitch.C5, Pitch.C5 + 4, Pitch.C5 + 7, Pitch.C6 })
        {
            b.Mix(0.4, Voices.Brass(Rate, Pitch.Hz(note), 1.0, 0.45f));
        }

        Voices.Bell(b, 0.4, Pitch.Hz(Pitch.C6 + 12), 0.35f, 0.5);
        Sparkle(b, 0.45, 6, 35);
        return b.Finish(0.6f);
    }

    /// <summary>The win dialog's fanfare: a quick call, then the chord of F resolving onto C.</summary>
    public static SampleBuffer WinScreen()
    {
        var b = new SampleBuffer(Rate, 2.1);
        int[] call = [Pitch.C5 + 4, Pitch.C5 + 7, Pitch.C6];
        for (var i = 0; i < call.Length; i++)
        {
            b.Mix(i * 0.1, Voices.Brass(Rate, Pitch.Hz(call[i]), 0.09, 0.75f));
        }

        foreach (var note in new[] { Pitch.C5 + 5, Pitch.C5 + 9, Pitch.C6 })
        {
            b.Mix(0.32, Voices.Brass(Rate, Pitch.Hz(note), 0.34, 0.45f));
        }

        foreach (var note in new[] { Pitch.C5 + 4, Pitch.C5 + 7, Pitch.C6, Pitch.C6 + 4 })
        {
            b.Mix(0.68, Voices.Brass(Rate, Pitch.Hz(note), 0.95, 0.42f));
        }

        Voices.Bell(b, 0.68, Pitch.Hz(Pitch.C6 + 12), 0.3f, 0.55);
        Sparkle(b, 0.7, 6, 36);
        return b.Finish(0.6f);
    }

    /// <summary>A few tiny high bells scattered after <paramref name="from"/> seconds.</summary>
    private static void Sparkle(SampleBuffer b, double from, int count, uint seed)
    {
        var random = new NoiseSource(seed);
        int[] notes = [Pitch.C6 + 19, Pitch.C6 + 24, Pitch.C6 + 28, Pitch.C6 + 31];
        for (var i = 0; i < count; i++)
        {
            var note = notes[(int)(random.NextUnit() * notes.Length)];
            Voices.Chime(b, from + i * 0.07 + 0.03 * random.NextUnit(), Pitch.Hz(note), 0.12f + 0.06f * (float)random.NextUnit(), 0.12);
        }
    }
}
