/*
 * Turns a tween's linear progress into eased progress, which callers use as the weight between
 * start and target values. Apply settles both ends first, then picks a formula by Ease. The power
 * curves share In, Out and InOut, and the bounce curves are all built from OutBounce. Nothing is
 * stored between calls, so the result depends only on the arguments.
 */
using static System.MathF;

namespace Solitaire.Platform.Tweens;

public static class Easing
{
    private const float Back = 1.70158f;
    /// <summary>
    /// Scaled up for the in-out curve, giving about 2.595, because each half of that curve covers
    /// only half the distance.
    /// </summary>
    private const float BackInOut = Back * 1.525f;
    /// <summary>
    /// Multiplied by 10 * t in the formulas, so one full swing takes 0.3 of the progress; the
    /// in-out version swings once per 0.225.
    /// </summary>
    private const float ElasticPeriod = 2 * PI / 3;
    private const float ElasticInOutPeriod = 2 * PI / 4.5f;

    /// <summary>
    /// Maps linear progress <paramref name="t"/> in 0..1 to eased progress. Ends are exact (0 gives 0, 1 gives 1)
    /// so a finished tween lands on its target; Back and Elastic overshoot in between.
    /// </summary>
    public static float Apply(Ease ease, float t)
    {
        // The formulas alone would miss the ends: InExpo at 0 gives 2^-10, about 0.001, and
        // OutExpo at 1 gives about 0.999.
        if (t <= 0)
        {
            return 0;
        }

        if (t >= 1)
        {
            return 1;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - Cos(t * PI / 2),
            Ease.OutSine => Sin(t * PI / 2),
            Ease.InOutSine => -(Cos(PI * t) - 1) / 2,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => Pow(2, 10 * t - 10),
            Ease.OutExpo => 1 - Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? Pow(2, 20 * t - 10) / 2 : (2 - Pow(2, -20 * t + 10)) / 2,
            Ease.InCirc => 1 - Sqrt(1 - t * t),
            Ease.OutCirc => Sqrt(1 - (t - 1) * (t - 1)),
            Ease.InOutCirc => t < 0.5f
                ? (1 - Sqrt(1 - 4 * t * t)) / 2
                : (Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2,
            Ease.InBack => (Back + 1) * t * t * t - Back * t * t,
            Ease.OutBack => 1 + (Back + 1) * Pow(t - 1, 3) + Back * Pow(t - 1, 2),
            Ease.InOutBack => t < 0.5f
                ? Pow(2 * t, 2) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
                : (Pow(2 * t - 2, 2) * ((BackInOut + 1) * (2 * t - 2) + BackInOut) + 2) / 2,
            Ease.InElastic => -Pow(2, 10 * t - 10) * Sin((10 * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => Pow(2, -10 * t) * Sin((10 * t - 0.75f) * ElasticPeriod) + 1,
            Ease.InOutElastic => t < 0.5f
                ? -(Pow(2, 20 * t - 10) * Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
                : Pow(2, -20 * t + 10) * Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float In(float t, int power) => Pow(t, power);

    /// <summary>
    /// In run backwards from the far end: Out(0.25, 2) is 1 - 0.75², or 0.4375.
    /// </summary>
    private static float Out(float t, int power) => 1 - Pow(1 - t, power);

    /// <summary>
    /// The factor 2^(power - 1) makes both halves meet at 0.5. With power 2, 0.25 gives 0.125 and
    /// 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2, power - 1) * Pow(t, power) : 1 - Pow(-2 * t + 2, power) / 2;

    /// <summary>
    /// Four parabolas that touch 1 where they join. Since n is d squared, the first reaches exactly
    /// 1 at t = 1 / d; changing either constant alone breaks the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            // The assignment shifts t before the second factor reads it, so this squares the
            // distance from the arc's lowest point, 0.75 at t of about 0.545.
            return n * (t -= 1.5f / d) * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            return n * (t -= 2.25f / d) * t + 0.9375f;
        }

        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
