namespace Solitaire.Platform.Audio;

/// <summary>A music track loaded into an audio device, named for logs and tests.</summary>
public sealed record MusicTrack(int Id, string Name);
