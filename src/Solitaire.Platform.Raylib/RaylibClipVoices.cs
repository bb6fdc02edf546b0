using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>A clip's sound and its aliases, which share its samples; used in turn so quick repeats overlap.</summary>
internal sealed class RaylibClipVoices(Sound[] voices)
{
    private int turn;

    public Sound Next()
    {
        var voice = voices[turn];
        turn = (turn + 1) % voices.Length;
        return voice;
    }

    public void Unload()
    {
        for (var i = 1; i < voices.Length; i++)
        {
            RL.UnloadSoundAlias(voices[i]);
        }

        RL.UnloadSound(voices[0]);
    }
}
