using Raylib_cs;

namespace Solitaire.Platform.Raylib;

/// <summary>A music stream and the native copy of the WAV bytes it reads from while it lives.</summary>
internal sealed unsafe class RaylibMusicStream(Music music, byte* data)
{
    public Music Music { get; set; } = music;

    public byte* Data { get; } = data;
}
