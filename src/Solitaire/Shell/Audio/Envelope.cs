namespace Solitaire.Shell.Audio;

/// <summary>Amplitude shapes over a note's own time in seconds.</summary>
internal static class Envelope
{
    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over <paramref name="release"/> to zero at <paramref name="length"/>.</summary>
    public static float Hold(double t, double length, double attack, double release)
    {
        if (t <= 0 || t >= length)
        {
            return 0;
        }

        if (t < attack)
        {
            return Smooth(t / attack);
        }

        var left = length - t;
        return left < release ? Smooth(left / release) : 1;
    }

    /// <summary>Zero at 0, one at 1, with flat ends so a rise or fall starts and ends without a kink.</summary>
    public static float Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return (float)(x * x * (3 - 2 * x));
    }

    /// <summary>
    /// Shapes a rendered note in place like <see cref="Hold"/>: a smooth rise over its first
    /// <paramref name="attack"/> seconds and a smooth fall to zero over its last <paramref name="release"/>.
    /// Only the two ends are touched, which is much cheaper than an envelope on every sample.
    /// </summary>
    public static void ApplyHold(Span<float> note, int rate, double attack, double release)
    {
        var rise = Math.Min(note.Length, (int)(attack * rate));
        var fall = Math.Min(note.Length - rise, (int)(release * rate));
        for (var i = 0; i < rise; i++)
        {
            note[i] *= Smooth((double)i / rise);
        }

        for (var i = 0; i < fall; i++)
        {
            note[note.Length - 1 - i] *= Smooth((double)i / fall);
        }
    }
}
