namespace Solitaire.Platform.Timing;

/// <summary>Comparisons of game-time instants that tolerate the rounding of summed frame steps.</summary>
internal static class GameTime
{
    /// <summary>Six 1/60 s steps add up to a hair under 0.1 s; this keeps such a wait from slipping a frame.</summary>
    public const double Epsilon = 1e-6;

    public static bool Reached(double now, double due) => now >= due - Epsilon;
}
