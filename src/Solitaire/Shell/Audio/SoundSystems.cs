using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Tweens;
using Solitaire.Services.Ads;
using Solitaire.Session;
using Solitaire.Shell.Audio;

namespace Solitaire.Shell;

/// <summary>
/// Plays the effects and the one piece of music through two players. Turning sound or music off fades its
/// player out and then mutes it; turning it on unmutes it and fades it in. A muted player keeps running, so
/// music switched on again carries on where it is. A member without a clip plays nothing.
/// </summary>
public sealed class SoundSystems : FrameComponent, IGameSounds, IAdPauseSound
{
    private readonly GameServices services = Engine.Services;

    public const float MusicVolume = 0.7f;
    public const float SoundVolume = 1f;
    public const float FadeSeconds = GameSettings.DurationFade;

    private readonly IAudioDevice audio;
    private readonly Dictionary<Enums.SoundIndex, Action<float>> soundLibrary = new();
    private readonly Dictionary<Enums.MusicIndex, SoundClip> musicLibrary = new();
    private readonly Dictionary<SoundClip, AudioClip?> loadedClips = new();
    private readonly Dictionary<SoundClip, MusicTrack?> loadedTracks = new();
    private (Enums.MusicIndex Index, SoundClip Clip, bool Loop)? switching;
    private (Enums.MusicIndex Index, bool Loop)? waiting;

    public SoundSystems()
    {
        Registered<SoundSystems>.Register(this);
        audio = services.Audio;
        SoundPlayer = new AudioPlayer(audio, SoundVolume);
        MusicPlayer = new AudioPlayer(audio, MusicVolume);
        if (audio.IsAvailable)
        {
            SoundLibrary.RegisterAll(this);
        }

        InitCache();
        if (GameSettings.IsMusicOn)
        {
            EnableMusic();
        }
        else
        {
            DisableMusic();
        }

        if (GameSettings.IsSoundOn)
        {
            EnableSound();
        }
        else
        {
            DisableSound();
        }
        // At start there is nothing to fade from: a switched-off player is silent from the first frame.
        services.Loop.Tweens.Complete(MusicPlayer);
        services.Loop.Tweens.Complete(SoundPlayer);
    }

    public static SoundSystems? Instance => Registered<SoundSystems>.Instance;

    public AudioPlayer SoundPlayer { get; }

    public AudioPlayer MusicPlayer { get; }

    /// <summary>Effect clips as assigned; for a member listed twice the first wins.</summary>
    public List<SoundItems> soundItems { get; } = new();

    public List<MusicItems> musicItems { get; } = new();

    /// <summary>The music last asked for (None after <see cref="StopMusic"/>).</summary>
    public Enums.MusicIndex CurrentMusic { get; private set; }

    public void InitCache()
    {
        soundLibrary.Clear();
        musicLibrary.Clear();
        foreach (var item in soundItems)
        {
            AddSound(item);
        }

        foreach (var item in musicItems)
        {
            musicLibrary.TryAdd(item.musicIndex, item.music);
        }
    }

    public void RegisterSound(Enums.SoundIndex index, SoundClip clip)
    {
        var item = new SoundItems(index, clip);
        soundItems.Add(item);
        AddSound(item);
    }

    /// <summary>Registers a stand-in that runs instead of a clip, whenever the clip would be heard.</summary>
    public void RegisterSound(Enums.SoundIndex index, Action play) => soundLibrary.TryAdd(index, _ => play());

    public void RegisterMusic(Enums.MusicIndex index, SoundClip clip)
    {
        musicItems.Add(new MusicItems(index, clip));
        musicLibrary.TryAdd(index, clip);
    }

    public void PlaySound(Enums.SoundIndex soundIndex)
    {
        if (soundLibrary.TryGetValue(soundIndex, out var play) && SoundPlayer.Heard > 0)
        {
            play(SoundPlayer.Heard);
        }
    }

    public void PlayMusic(Enums.MusicIndex index, bool loop = true) => PlayerMusic(index, loop);

    /// <summary>
    /// Fades the music out and, once it is silent, starts <paramref name="musicIndex"/> from its beginning and
    /// fades back in. Without a clip for it the previous clip fades back in. A clip still being made starts
    /// as soon as it is ready.
    /// </summary>
    public void PlayerMusic(Enums.MusicIndex musicIndex, bool IsLoop)
    {
        CurrentMusic = musicIndex;
        waiting = null;
        var tweens = services.Loop.Tweens;
        tweens.Complete(MusicPlayer, withCallbacks: true);
        tweens.Kill(MusicPlayer);
        switching = musicLibrary.TryGetValue(musicIndex, out var clip) ? (musicIndex, clip, IsLoop) : null;
        FadeMusic(0).OnComplete(() =>
        {
            FinishSwitch();
            FadeMusic(MusicVolume);
        });
    }

    public void StopMusic()
    {
        CurrentMusic = Enums.MusicIndex.None;
        waiting = null;
        switching = null;
        services.Loop.Tweens.Kill(MusicPlayer);
        FadeMusic(0).OnComplete(MusicPlayer.Stop);
    }

    public void EnableMusic()
    {
        MusicPlayer.Mute = false;
        StopMusicFades();
        FadeMusic(MusicVolume);
    }

    public void DisableMusic()
    {
        StopMusicFades();
        FadeMusic(0).OnComplete(() => MusicPlayer.Mute = true);
    }

    public void EnableSound()
    {
        SoundPlayer.Mute = false;
        services.Loop.Tweens.Kill(SoundPlayer);
        Fade(SoundPlayer, SoundVolume);
    }

    public void DisableSound()
    {
        services.Loop.Tweens.Kill(SoundPlayer);
        Fade(SoundPlayer, 0).OnComplete(() => SoundPlayer.Mute = true);
    }

    /// <summary>Back in the foreground: music that is switched on fades in again.</summary>
    public void ProcessSoundOnAgain()
    {
        try
        {
            if (GameSettings.IsMusicOn)
            {
                EnableMusic();
            }
        }
        catch (Exception ex)
        {
            services.Log.Notice("[Sound] Could not restore the music: " + ex.Message);
        }
    }

    /// <summary>Runs only while a music clip is still being made, to start it once it is ready.</summary>
    public override void OnUpdate()
    {
        if (waiting is not { } wait)
        {
            Enabled = false;
            return;
        }
        if (!musicLibrary.TryGetValue(wait.Index, out var clip) || !clip.IsReady)
        {
            return;
        }

        waiting = null;
        Enabled = false;
        if (CurrentMusic != wait.Index)
        {
            return;
        }

        if (MusicPlayer.Clip == null && !services.Loop.Tweens.IsTweening(MusicPlayer))
        {
            MusicPlayer.Volume = 0;
            if (Track(clip) is { } track)
            {
                MusicPlayer.Play(track, wait.Loop);
            }

            FadeMusic(MusicVolume);
        }
        else
        {
            PlayerMusic(wait.Index, wait.Loop);
        }
    }

    private void AddSound(SoundItems item)
    {
        var clip = item.sound;
        soundLibrary.TryAdd(item.soundIndex, _ =>
        {
            if (Clip(clip) is { } loaded)
            {
                SoundPlayer.PlayOneShot(loaded);
            }
        });
    }

    // Stopping the fades must not lose a clip change that was waiting for the fade-out to end.
    private void StopMusicFades()
    {
        services.Loop.Tweens.Kill(MusicPlayer);
        FinishSwitch();
    }

    private void FinishSwitch()
    {
        if (switching is not { } change)
        {
            return;
        }

        switching = null;
        if (!change.Clip.IsReady)
        {
            waiting = (change.Index, change.Loop);
            Enabled = true;
            return;
        }
        if (Track(change.Clip) is { } track)
        {
            MusicPlayer.Play(track, change.Loop);
        }
    }

    private Tween FadeMusic(float target) => Fade(MusicPlayer, target);

    private Tween Fade(AudioPlayer player, float target) =>
        services.Loop.Tweens.Value(player, player.Volume, target, FadeSeconds, v => player.Volume = v, Ease.Linear);

    private AudioClip? Clip(SoundClip clip)
    {
        if (!loadedClips.TryGetValue(clip, out var loaded))
        {
            loadedClips[clip] = loaded = Load(clip, wav => audio.LoadClip(clip.Name, wav));
        }

        return loaded;
    }

    private MusicTrack? Track(SoundClip clip)
    {
        if (!loadedTracks.TryGetValue(clip, out var loaded))
        {
            loadedTracks[clip] = loaded = Load(clip, wav => audio.LoadMusic(clip.Name, wav));
        }

        return loaded;
    }

    private T? Load<T>(SoundClip clip, Func<byte[], T> load)
        where T : class
    {
        try
        {
            return load(clip.Wav);
        }
        catch (Exception ex)
        {
            services.Log.Notice("[Sound] Could not make the sound " + clip.Name + ": " + ex.Message);
            return null;
        }
    }
}
