namespace Solitaire.Platform.Timing;

/// <summary>
/// Values a routine yields to pause. Besides these, a routine may yield <c>null</c> (next frame),
/// any <see cref="IAwaitable"/> (a routine, a tween) or a nested <see cref="System.Collections.IEnumerator"/>.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in <see cref="RoutineRunner.StepEndOfFrame"/>, after the frame is drawn.</summary>
    public static readonly WaitInstruction EndOfFrame = new(0, null, endOfFrame: true);

    /// <summary>Resumes at the first step whose game time is at least <paramref name="seconds"/> after the yield.</summary>
    public static WaitInstruction Seconds(double seconds) => new(Math.Max(0, seconds), null, endOfFrame: false);

    /// <summary>Resumes at the first step where <paramref name="condition"/> holds.</summary>
    public static WaitInstruction Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(0, condition, endOfFrame: false);
    }
}
