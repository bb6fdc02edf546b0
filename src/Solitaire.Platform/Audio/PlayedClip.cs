namespace Solitaire.Platform.Audio;

/// <summary>One clip played on a <see cref="RecordingAudioDevice"/>, at the volume it was given.</summary>
public sealed record PlayedClip(AudioClip Clip, float Volume);
