namespace Solitaire.Shell.Audio;

/// <summary>
/// Notes already made, by instrument, pitch, length and level: a piece repeats the same notes often, and
/// mixing a copy is far cheaper than making it again.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(string Voice, int Note, double Seconds, float Gain), float[]> notes = new();

    public float[] Get(string voice, int note, double seconds, float gain, Func<float[]> make)
    {
        var key = (voice, note, seconds, gain);
        if (!notes.TryGetValue(key, out var samples))
        {
            notes[key] = samples = make();
        }

        return samples;
    }
}
