namespace Solitaire.Platform.Audio;

/// <summary>
/// The sound output the game plays through: short clips fired at a volume, and music tracks streamed with a
/// volume and looping. All calls come from the main thread.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound can reach a speaker; the game makes its sounds only for a device that is available.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads a clip from the bytes of a WAV file.</summary>
    AudioClip LoadClip(string name, byte[] wav);

    /// <summary>Plays the clip once at <paramref name="volume"/> (0..1), on top of whatever is already sounding.</summary>
    void PlayClip(AudioClip clip, float volume);

    /// <summary>Loads a music track from the bytes of a WAV file; the track streams from them while it lives.</summary>
    MusicTrack LoadMusic(string name, byte[] wav);

    /// <summary>Starts the track from its beginning; a looping track joins its end to its start.</summary>
    void PlayMusic(MusicTrack track, bool loop);

    void StopMusic(MusicTrack track);

    void SetMusicVolume(MusicTrack track, float volume);

    /// <summary>Keeps playing music streamed; called once a frame.</summary>
    void Update();
}
