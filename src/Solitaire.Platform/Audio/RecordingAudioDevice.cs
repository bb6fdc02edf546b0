namespace Solitaire.Platform.Audio;

/// <summary>
/// An audio device for tests: it keeps what was loaded and played, and the state of the music, instead of
/// making a sound. Unavailable unless asked, so a game on it makes no sounds of its own.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<PlayedClip> played = new();
    private readonly Dictionary<string, byte[]> loaded = new();
    private int next;

    public RecordingAudioDevice(bool isAvailable = false)
    {
        IsAvailable = isAvailable;
    }

    public bool IsAvailable { get; }

    public IReadOnlyList<PlayedClip> Played => played;

    /// <summary>The WAV bytes of every clip and track loaded, by name.</summary>
    public IReadOnlyDictionary<string, byte[]> Loaded => loaded;

    /// <summary>The track last started and not stopped since.</summary>
    public MusicTrack? PlayingMusic { get; private set; }

    public bool MusicLooping { get; private set; }

    /// <summary>How many times a track was started from its beginning.</summary>
    public int MusicStarts { get; private set; }

    public float MusicVolume { get; private set; }

    /// <summary>The loudest volume the music was given while a track was playing.</summary>
    public float LoudestMusic { get; private set; }

    public int Updates { get; private set; }

    public AudioClip LoadClip(string name, byte[] wav)
    {
        loaded[name] = wav;
        return new AudioClip(++next, name);
    }

    public void PlayClip(AudioClip clip, float volume) => played.Add(new PlayedClip(clip, volume));

    public MusicTrack LoadMusic(string name, byte[] wav)
    {
        loaded[name] = wav;
        return new MusicTrack(++next, name);
    }

    public void PlayMusic(MusicTrack track, bool loop)
    {
        PlayingMusic = track;
        MusicLooping = loop;
        MusicStarts++;
        Heard();
    }

    public void StopMusic(MusicTrack track)
    {
        if (PlayingMusic == track)
        {
            PlayingMusic = null;
        }
    }

    public void SetMusicVolume(MusicTrack track, float volume)
    {
        MusicVolume = volume;
        Heard();
    }

    public void Update() => Updates++;

    public void Dispose()
    {
    }

    private void Heard()
    {
        if (PlayingMusic != null)
        {
            LoudestMusic = Math.Max(LoudestMusic, MusicVolume);
        }
    }
}
