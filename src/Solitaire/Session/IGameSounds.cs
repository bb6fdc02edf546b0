using Solitaire.Cards;

namespace Solitaire.Session;

/// <summary>The sounds and music the deal's life starts; the shell makes and plays them.</summary>
public interface IGameSounds
{
    void PlaySound(Enums.SoundIndex soundIndex);

    void PlayMusic(Enums.MusicIndex index, bool loop = true);
}
