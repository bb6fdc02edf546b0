using Solitaire.Cards;
using Solitaire.Shell;
using Solitaire.Shell.Audio;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Audio;

public sealed class SoundSystemsTests
{
    [Fact]
    public void OnlyAMemberWithAClipIsHeardAndAtFullVolume()
    {
        using var table = TestGame.WithSound();

        table.Sound.PlaySound(Enums.SoundIndex.None);
        table.Sound.PlaySound(Enums.SoundIndex.Trophy);
        table.Sound.PlaySound(Enums.SoundIndex.Press);

        var played = Assert.Single(table.Device.Played);
        Assert.Equal("press", played.Clip.Name);
        Assert.Equal(SoundSystems.SoundVolume, played.Volume);
    }

    [Fact]
    public void SoundSwitchedOffFadesOutInAFadeAndThenPlaysNothing()
    {
        using var table = TestGame.WithSound();

        table.Sound.DisableSound();
        table.RunSeconds(SoundSystems.FadeSeconds / 2);
        table.Sound.PlaySound(Enums.SoundIndex.Press);
        table.RunSeconds(SoundSystems.FadeSeconds / 2);
        table.Sound.PlaySound(Enums.SoundIndex.Press);

        var halfway = Assert.Single(table.Device.Played).Volume;
        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.True(table.Sound.SoundPlayer.Mute);

        table.Sound.EnableSound();
        table.RunSeconds(SoundSystems.FadeSeconds);
        table.Sound.PlaySound(Enums.SoundIndex.Press);
        Assert.Equal(SoundSystems.SoundVolume, table.Device.Played[^1].Volume);
    }

    [Fact]
    public void StoredSwitchesOffAreSilentFromTheFirstFrame()
    {
        using var table = TestGame.WithSound(soundOn: false, musicOn: false);

        table.Sound.PlaySound(Enums.SoundIndex.Press);
        table.DealAndFadeIn();

        Assert.Empty(table.Device.Played);
        Assert.Equal(Enums.MusicIndex.Background_I, table.Sound.CurrentMusic);
        Assert.Equal(0, table.Device.LoudestMusic);
        Assert.True(table.Sound.MusicPlayer.Mute);
    }

    [Fact]
    public void ADealStartsTheMusicLoopingAndItFadesInToItsVolume()
    {
        using var table = TestGame.WithSound().DealAndFadeIn();

        Assert.Equal("music", table.Device.PlayingMusic?.Name);
        Assert.True(table.Device.MusicLooping);
        Assert.Equal(1, table.Device.MusicStarts);
        Assert.Equal(SoundSystems.MusicVolume, table.Device.MusicVolume);
    }

    [Fact]
    public void MusicSwitchedOffFadesOutAndMutesAndSwitchedOnResumesWithoutRestarting()
    {
        using var table = TestGame.WithSound().DealAndFadeIn();

        table.Sound.DisableMusic();
        table.RunSeconds(SoundSystems.FadeSeconds / 2);
        Assert.InRange(table.Device.MusicVolume, 0.2f, 0.5f);
        table.RunSeconds(SoundSystems.FadeSeconds / 2);
        Assert.Equal(0, table.Device.MusicVolume);
        Assert.True(table.Sound.MusicPlayer.Mute);

        table.Sound.ProcessSoundOnAgain();
        table.RunSeconds(SoundSystems.FadeSeconds);

        Assert.False(table.Sound.MusicPlayer.Mute);
        Assert.Equal(SoundSystems.MusicVolume, table.Device.MusicVolume);
        Assert.Equal("music", table.Device.PlayingMusic?.Name);
        Assert.Equal(1, table.Device.MusicStarts);
    }

    [Fact]
    public void MusicSwitchedOffWhileFadingInEndsMutedAndStaysSilentThroughTheNextDeal()
    {
        using var table = TestGame.WithSound().DealAndFadeIn();
        table.Sound.DisableMusic();
        table.RunSeconds(SoundSystems.FadeSeconds);
        table.Sound.EnableMusic();
        table.RunSeconds(SoundSystems.FadeSeconds / 2);

        table.Sound.DisableMusic();
        table.RunSeconds(SoundSystems.FadeSeconds);
        var loudest = table.Device.MusicVolume;
        table.Game.Play.RetartAllgame();
        table.RunSeconds(3);

        Assert.True(table.Sound.MusicPlayer.Mute);
        Assert.Equal(0, table.Device.MusicVolume);
        Assert.Equal(0, loudest);
        Assert.Equal(2, table.Device.MusicStarts);
    }

    [Fact]
    public void MusicWithoutAClipKeepsThePreviousClipAndFadesItBackIn()
    {
        using var table = TestGame.WithSound().DealAndFadeIn();

        table.Sound.PlayerMusic(Enums.MusicIndex.WinMusic, IsLoop: false);
        table.RunSeconds(SoundSystems.FadeSeconds);
        Assert.Equal(0, table.Device.MusicVolume);
        table.RunSeconds(SoundSystems.FadeSeconds);

        Assert.Equal("music", table.Device.PlayingMusic?.Name);
        Assert.Equal(SoundSystems.MusicVolume, table.Device.MusicVolume);
        Assert.Equal(1, table.Device.MusicStarts);
    }

    [Fact]
    public void MusicStillBeingMadeStartsOnceItIsReady()
    {
        var music = new SoundClip("late music", () => TestGame.Wav);
        using var table = TestGame.WithSound(music: music).DealAndFadeIn();
        Assert.Null(table.Device.PlayingMusic);

        music.Prepare();
        table.RunSeconds(SoundSystems.FadeSeconds + TestGame.Step);

        Assert.Equal("late music", table.Device.PlayingMusic?.Name);
        Assert.Equal(SoundSystems.MusicVolume, table.Device.MusicVolume);
    }

    [Fact]
    public void WithoutAnAudioDeviceTheGameMakesNoSounds()
    {
        using var table = TestGame.WithSound();

        Assert.DoesNotContain(table.Sound.soundItems, item => item.sound.Name != "press");
        Assert.DoesNotContain(table.Sound.musicItems, item => item.music.Name != "music");
    }

    [Fact]
    public void WithAnAudioDeviceEveryMemberAndTheMusicGetTheirOwnSound()
    {
        using var table = TestGame.WithOwnSounds();

        var members = Enum.GetValues<Enums.SoundIndex>().Where(i => i != Enums.SoundIndex.None);
        Assert.Equal(members.Order(), table.Sound.soundItems.Select(item => item.soundIndex).Order());
        Assert.Equal(Enums.MusicIndex.Background_I, Assert.Single(table.Sound.musicItems).musicIndex);

        table.Sound.PlaySound(Enums.SoundIndex.Deal);

        Assert.Equal("Deal", Assert.Single(table.Device.Played).Clip.Name);
        Assert.Equal("RIFF"u8.ToArray(), table.Device.Loaded["Deal"][..4]);
    }

    [Fact]
    public void WithAnAudioDeviceTheDealStartsTheGamesOwnMusicLooping()
    {
        using var table = TestGame.WithOwnSounds();
        Assert.Single(table.Sound.musicItems).music.Prepare();

        table.DealAndFadeIn();

        Assert.Equal(nameof(Enums.MusicIndex.Background_I), table.Device.PlayingMusic?.Name);
        Assert.True(table.Device.MusicLooping);
        var wav = table.Device.Loaded[nameof(Enums.MusicIndex.Background_I)];
        Assert.InRange((wav.Length - 44) / 2.0 / BackgroundMusic.SampleRate, 24, 40);
    }
}
