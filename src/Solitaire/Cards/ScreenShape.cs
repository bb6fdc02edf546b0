using Solitaire.Platform.Hosting;

namespace Solitaire.Cards;

/// <summary>
/// The screen's shape as the card spacing tables read it: portrait or landscape, and the aspect-ratio class
/// 0..5, 0 the most elongated. The shell's <c>ScreenShapeWatch</c> reports the same shape and turns the window.
/// </summary>
public readonly record struct ScreenShape(bool IsPortrait, int Ratio)
{
    private static readonly double[] portraitLimits = { 0.45, 0.5, 0.57, 0.63, 0.75 };
    private static readonly double[] landscapeLimits = { 2.2, 2.0, 1.77, 1.58, 1.33 };

    /// <summary>The shape of the game's viewport, read afresh each time.</summary>
    public static ScreenShape Current
    {
        get
        {
            var viewport = Engine.Scene.Viewport;
            return new ScreenShape(viewport.X < viewport.Y, RatioFor(viewport.X, viewport.Y));
        }
    }

    public static int RatioFor(double width, double height)
    {
        if (height <= 0 || width <= 0)
        {
            return 5;
        }

        var aspect = width / height;
        var portrait = width < height;
        for (var r = 0; r < portraitLimits.Length; r++)
        {
            if (portrait ? aspect <= portraitLimits[r] : aspect >= landscapeLimits[r])
            {
                return r;
            }
        }
        return 5;
    }
}
