namespace Solitaire.Shell.Audio;

/// <summary>
/// The calm piece that loops under play: twelve bars in C at 75 beats a minute (38.4 s) of pad chords,
/// an electric-piano arpeggio, a round bass and a sparse flute-like tune. Notes that ring past the end
/// sound over the start, so the loop has no seam.
/// </summary>
internal static class BackgroundMusic
{
    public const int SampleRate = 22050;
    private const double Beat = 0.8;
    private const int BeatsPerBar = 4;
    private const double BarSeconds = Beat * BeatsPerBar;

    private static readonly MusicBar[] bars =
    [
        new MusicBar(48, [52, 55, 59, 62], [(67, 2), (64, 1), (62, 1)]),
        new MusicBar(45, [52, 55, 60, 64], [(60, 3), (64, 1)]),
        new MusicBar(41, [53, 57, 60, 64], [(69, 2), (67, 1), (65, 1)]),
        new MusicBar(43, [55, 59, 62, 64], [(64, 2), (62, 2)]),
        new MusicBar(48, [52, 55, 59, 64], [(67, 2), (64, 1), (67, 1)]),
        new MusicBar(40, [52, 55, 59, 62], [(71, 2), (67, 2)]),
        new MusicBar(41, [53, 57, 60, 64], [(69, 2), (72, 1), (69, 1)]),
        new MusicBar(43, [53, 57, 60, 62], [(67, 4)]),
        new MusicBar(45, [52, 55, 60, 64], [(64, 2), (60, 1), (64, 1)]),
        new MusicBar(41, [53, 57, 60, 64], [(65, 2), (69, 2)]),
        new MusicBar(38, [53, 57, 60, 62], [(62, 2), (65, 1), (64, 1)]),
        new MusicBar(43, [55, 60, 62, 67], [(62, 3), (0, 1)]),
    ];

    private static readonly int[][] arpeggios =
    [
        [0, 1, 2, 3, 4, 3, 2, 1],
        [0, 2, 1, 3, 2, 4, 3, 2],
    ];

    public static double Seconds => bars.Length * BarSeconds;

    public static SampleBuffer Render()
    {
        var buffer = new SampleBuffer(SampleRate, Seconds, wraps: true);
        var cache = new NoteCache();
        for (var i = 0; i < bars.Length; i++)
        {
            RenderBar(buffer, cache, i, bars[i]);
        }

        LoopReverb.Apply(buffer, 0.35f);
        return buffer.Normalize(0.36f);
    }

    private static float[] Chord(int[] notes) => MusicVoices.Pad(SampleRate, notes.Select(Pitch.Hz).ToArray(), BarSeconds, 0.07f);

    private static void RenderBar(SampleBuffer buffer, NoteCache cache, int index, MusicBar bar)
    {
        const int rate = SampleRate;
        var start = index * BarSeconds;
        buffer.Mix(start, cache.Get("pad " + string.Join(' ', bar.Pad), 0, BarSeconds, 0.07f, () => Chord(bar.Pad)));

        buffer.Mix(start, cache.Get("bass", bar.Root, 2.6 * Beat, 0.34f, () => MusicVoices.Bass(rate, Pitch.Hz(bar.Root), 2.6 * Beat, 0.34f)));
        buffer.Mix(start + 2.5 * Beat, cache.Get("bass", bar.Root, 1.4 * Beat, 0.2f, () => MusicVoices.Bass(rate, Pitch.Hz(bar.Root), 1.4 * Beat, 0.2f)));

        var pattern = arpeggios[index % arpeggios.Length];
        for (var i = 0; i < pattern.Length; i++)
        {
            var degree = pattern[i];
            var note = degree < bar.Pad.Length ? bar.Pad[degree] + 12 : bar.Pad[0] + 24;
            var level = i % 2 == 0 ? 0.16f : 0.115f;
            MusicVoices.Keys(buffer, start + i * Beat / 2, Pitch.Hz(note), level);
        }

        var beat = 0.0;
        foreach (var (note, beats) in bar.Tune)
        {
            var seconds = beats * Beat * 0.92;
            var pitch = note + 12;
            if (note > 0)
            {
                buffer.Mix(start + beat * Beat, cache.Get("lead", pitch, seconds, 0.13f, () => MusicVoices.Lead(rate, Pitch.Hz(pitch), seconds, 0.13f)));
            }

            beat += beats;
        }
    }
}
