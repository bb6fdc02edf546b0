namespace Solitaire.Shell.Audio;

/// <summary>Sine by table lookup: the synthesizer needs millions of them, and the table's error is far below hearing.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] table = Build();

    /// <summary>sin(2π · <paramref name="phase"/>) for a phase in cycles, 0 ≤ phase &lt; 1.</summary>
    public static float Wrapped(double phase)
    {
        var x = phase * Size;
        var i = (int)x;
        var a = table[i];
        return a + (table[i + 1] - a) * (float)(x - i);
    }

    /// <summary>sin(2π · <paramref name="phase"/>) for any phase in cycles.</summary>
    public static float Cycle(double phase) => Wrapped(phase - Math.Floor(phase));

    private static float[] Build()
    {
        var values = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            values[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }

        return values;
    }
}
