using Solitaire.Platform.Audio;

namespace Solitaire.Shell.Audio;

/// <summary>
/// One of the sound component's two players: effects fired on top of each other, or the current music track.
/// What the device hears is the volume, or nothing while muted.
/// </summary>
public sealed class AudioPlayer
{
    private readonly IAudioDevice device;
    private float volume;
    private bool mute;

    public AudioPlayer(IAudioDevice device, float volume)
    {
        this.device = device;
        this.volume = volume;
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            Push();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Push();
        }
    }

    /// <summary>The volume the device is given: nothing while muted.</summary>
    public float Heard => mute ? 0 : volume;

    /// <summary>The music track this player holds, if any.</summary>
    public MusicTrack? Clip { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Plays an effect once at the player's volume; a muted or silent player plays nothing.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (Heard > 0)
        {
            device.PlayClip(clip, Heard);
        }
    }

    /// <summary>Makes <paramref name="clip"/> the player's track and starts it from the beginning.</summary>
    public void Play(MusicTrack clip, bool loop)
    {
        if (Clip != null && Clip != clip)
        {
            device.StopMusic(Clip);
        }

        Clip = clip;
        Loop = loop;
        device.SetMusicVolume(clip, Heard);
        device.PlayMusic(clip, loop);
    }

    public void Stop()
    {
        if (Clip != null)
        {
            device.StopMusic(Clip);
        }
    }

    private void Push()
    {
        if (Clip != null)
        {
            device.SetMusicVolume(Clip, Heard);
        }
    }
}
