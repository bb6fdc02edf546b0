namespace Solitaire.Platform.Audio;

/// <summary>No sound at all: the headless host, tests, and a machine without an audio device.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int next;

    public bool IsAvailable => false;

    public AudioClip LoadClip(string name, byte[] wav) => new(++next, name);

    public void PlayClip(AudioClip clip, float volume)
    {
    }

    public MusicTrack LoadMusic(string name, byte[] wav) => new(++next, name);

    public void PlayMusic(MusicTrack track, bool loop)
    {
    }

    public void StopMusic(MusicTrack track)
    {
    }

    public void SetMusicVolume(MusicTrack track, float volume)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
