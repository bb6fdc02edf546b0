namespace Solitaire.Platform.Hosting;

/// <summary>The steps of one frame, in the order they run.</summary>
public enum FramePhase
{
    Input,
    Routines,
    Timers,
    Tweens,
    Update,
    LateUpdate,
    Audio,
    Draw,
    EndOfFrame,
}
