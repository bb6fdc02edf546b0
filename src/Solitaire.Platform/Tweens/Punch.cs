namespace Solitaire.Platform.Tweens;

/// <summary>The shape of a punch: swings out towards the punch and back, shrinking to nothing at the end.</summary>
internal static class Punch
{
    /// <summary>
    /// Share of the punch at linear progress <paramref name="t"/>: <paramref name="vibrato"/> swings, each
    /// alternate one reaching past the start by <paramref name="elasticity"/> (0 = never, 1 = as far as the punch).
    /// </summary>
    public static float Offset(float t, int vibrato, float elasticity)
    {
        if (t <= 0 || t >= 1)
        {
            return 0;
        }

        var swing = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (swing < 0)
        {
            swing *= Math.Clamp(elasticity, 0, 1);
        }

        return swing * (1 - t);
    }
}
