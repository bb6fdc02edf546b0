using Solitaire.Cards;

namespace Solitaire.Shell.Audio;

/// <summary>The game's own sounds, all synthesized: assigned to the sound component and made in the background.</summary>
public static class SoundLibrary
{
    /// <summary>
    /// Assigns every effect and the background music to <paramref name="sound"/> and starts making them on
    /// background tasks, the music first. An effect asked for before its turn is made when it is asked for.
    /// </summary>
    public static void RegisterAll(SoundSystems sound)
    {
        var music = new SoundClip(nameof(Enums.MusicIndex.Background_I), MakeMusic);
        sound.musicItems.Add(new MusicItems(Enums.MusicIndex.Background_I, music));
        var effects = SoundRecipes.All
            .Select(recipe => new SoundItems(recipe.Key, new SoundClip(recipe.Key.ToString(), () => MakeEffect(recipe.Key))))
            .ToList();
        sound.soundItems.AddRange(effects);
        Task.Run(music.Prepare);
        Task.Run(() =>
        {
            foreach (var item in effects)
            {
                item.sound.Prepare();
            }
        });
    }

    public static byte[] MakeEffect(Enums.SoundIndex index)
    {
        var samples = SoundRecipes.All[index]();
        return WavWriter.Write(samples.Data, samples.SampleRate);
    }

    public static byte[] MakeMusic()
    {
        var samples = BackgroundMusic.Render();
        return WavWriter.Write(samples.Data, samples.SampleRate);
    }
}
