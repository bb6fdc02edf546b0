namespace Solitaire.Platform.Audio;

/// <summary>A clip loaded into an audio device, named for logs and tests.</summary>
public sealed record AudioClip(int Id, string Name);
