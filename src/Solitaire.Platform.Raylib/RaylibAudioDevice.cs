using System.Runtime.InteropServices;
using Raylib_cs;
using Solitaire.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// Sound through raylib's audio device. A machine without one gets a log line and silence; the game goes on
/// as on the null device. Clips get a few voices each so quick repeats overlap instead of cutting each other off.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int VoicesPerClip = 4;
    private const int MusicBufferFrames = 4096;
    private readonly ILog log;
    private readonly Dictionary<int, RaylibClipVoices> clips = new();
    private readonly Dictionary<int, RaylibMusicStream> tracks = new();
    private readonly HashSet<int> playing = new();
    private int next;
    private bool disposed;

    public RaylibAudioDevice(ILog log)
    {
        this.log = log;
        RaylibLogging.RouteTo(log);
        AlsaMessages.RouteTo(log);
        RL.InitAudioDevice();
        IsAvailable = RL.IsAudioDeviceReady();
        // Music is refilled once a frame; sub-buffers of this many frames ride out a slow frame without a gap.
        RL.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        if (!IsAvailable)
        {
            log.Notice("[Audio] No audio device could be opened; the game plays without sound.");
        }
    }

    public bool IsAvailable { get; private set; }

    public AudioClip LoadClip(string name, byte[] wav)
    {
        var clip = new AudioClip(++next, name);
        if (!IsAvailable)
        {
            return clip;
        }

        var wave = RL.LoadWaveFromMemory(".wav", wav);
        if (!RL.IsWaveValid(wave))
        {
            log.Write("[Audio] Could not read the sound " + name + ".");
            return clip;
        }
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++)
        {
            voices[i] = RL.LoadSoundAlias(sound);
        }

        clips[clip.Id] = new RaylibClipVoices(voices);
        return clip;
    }

    public void PlayClip(AudioClip clip, float volume)
    {
        if (!clips.TryGetValue(clip.Id, out var voices))
        {
            return;
        }

        var voice = voices.Next();
        RL.SetSoundVolume(voice, Math.Clamp(volume, 0, 1));
        RL.PlaySound(voice);
    }

    public MusicTrack LoadMusic(string name, byte[] wav)
    {
        var track = new MusicTrack(++next, name);
        if (!IsAvailable)
        {
            return track;
        }
        // The stream reads its samples from this memory for as long as it lives, so it must not move or go.
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        }

        if (!RL.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            log.Write("[Audio] Could not read the music " + name + ".");
            return track;
        }
        tracks[track.Id] = new RaylibMusicStream(music, data);
        return track;
    }

    public void PlayMusic(MusicTrack track, bool loop)
    {
        if (!tracks.TryGetValue(track.Id, out var streamed))
        {
            return;
        }

        var music = streamed.Music;
        music.Looping = loop;
        streamed.Music = music;
        RL.StopMusicStream(music);
        RL.PlayMusicStream(music);
        playing.Add(track.Id);
    }

    public void StopMusic(MusicTrack track)
    {
        if (!tracks.TryGetValue(track.Id, out var streamed))
        {
            return;
        }

        RL.StopMusicStream(streamed.Music);
        playing.Remove(track.Id);
    }

    public void SetMusicVolume(MusicTrack track, float volume)
    {
        if (tracks.TryGetValue(track.Id, out var streamed))
        {
            RL.SetMusicVolume(streamed.Music, Math.Clamp(volume, 0, 1));
        }
    }

    public void Update()
    {
        foreach (var id in playing)
        {
            RL.UpdateMusicStream(tracks[id].Music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!IsAvailable)
        {
            return;
        }

        foreach (var voices in clips.Values)
        {
            voices.Unload();
        }

        foreach (var streamed in tracks.Values)
        {
            RL.UnloadMusicStream(streamed.Music);
            NativeMemory.Free(streamed.Data);
        }
        clips.Clear();
        tracks.Clear();
        playing.Clear();
        RL.CloseAudioDevice();
        IsAvailable = false;
    }
}
