namespace Solitaire.Shell.Audio;

/// <summary>A feedback delay whose loop is gently low-passed, so the high echoes fade first.</summary>
internal sealed class DampedComb(double seconds, int rate)
{
    private const float Damp = 0.3f;
    private readonly float[] line = new float[(int)(seconds * rate)];
    private int at;
    private float low;

    public float Step(float x, float feedback)
    {
        var y = line[at];
        low = y + Damp * (low - y);
        line[at] = x + feedback * low;
        if (++at == line.Length)
        {
            at = 0;
        }

        return y;
    }
}
