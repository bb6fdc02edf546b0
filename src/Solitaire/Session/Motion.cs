namespace Solitaire.Session;

/// <summary>
/// The reduce-animation option: card flights, flips and dialog slides take a quarter of their time, and
/// the win animation and the foundation effects are left out.
/// </summary>
public static class Motion
{
    public const float ReducedShare = 0.25f;

    public static bool IsReduced => GameSettings.IsReduceAnimation;

    /// <summary>How long an animation of <paramref name="seconds"/> runs under the option.</summary>
    public static float Time(float seconds) => IsReduced ? seconds * ReducedShare : seconds;
}
