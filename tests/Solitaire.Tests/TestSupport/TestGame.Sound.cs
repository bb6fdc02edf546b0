using Solitaire.Cards;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell.Audio;

namespace Solitaire.Tests.TestSupport;

/// <summary>Games on a recording audio device.</summary>
internal sealed partial class TestGame
{
    public static readonly byte[] Wav = WavWriter.Write([0f, 0.5f, -0.5f, 0f], 22050);

    /// <summary>A game with tiny stand-in clips for Press and Background_I, on a device that is not there.</summary>
    public static TestGame WithSound(bool soundOn = true, bool musicOn = true, SoundClip? music = null)
    {
        var game = OnRecordingDevice(soundOn, musicOn, deviceAvailable: false);
        game.Sound.RegisterSound(Enums.SoundIndex.Press, SoundClip.FromWav("press", Wav));
        game.Sound.RegisterMusic(Enums.MusicIndex.Background_I, music ?? SoundClip.FromWav("music", Wav));
        return game;
    }

    /// <summary>A game on a device that is there, so it makes and assigns its own sounds.</summary>
    public static TestGame WithOwnSounds() => OnRecordingDevice(soundOn: true, musicOn: true, deviceAvailable: true);

    public RecordingAudioDevice Device => (RecordingAudioDevice)(Audio ?? throw new InvalidOperationException("This game has no recording device."));

    /// <summary>Starts the first deal and lets it, and the music's fade in, finish.</summary>
    public TestGame DealAndFadeIn()
    {
        Start();
        RunSeconds(1);
        return this;
    }

    private static TestGame OnRecordingDevice(bool soundOn, bool musicOn, bool deviceAvailable)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoredKeys.IsSoundOn.Name, soundOn ? 1 : 0);
        store.SetInt(StoredKeys.IsMusicOn.Name, musicOn ? 1 : 0);
        return Create(store: store, audio: new RecordingAudioDevice(deviceAvailable));
    }
}
