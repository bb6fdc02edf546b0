using Solitaire.Platform.Rendering;

namespace Solitaire.Benchmarks;

/// <summary>A headless game stepped at 60 frames a second, as the tests and the headless host run it.</summary>
internal static class BenchmarkGame
{
    public const double Step = 1.0 / 60;

    public static readonly NullCanvas Canvas = new();

    /// <summary>Steps until the deal is laid out and at rest; returns the frames that took.</summary>
    public static int RunUntilSettled(SolitaireGame game)
    {
        var frames = 0;
        while (!game.IsSettled)
        {
            if (frames == 10_000)
            {
                throw new InvalidOperationException("The deal never settled.");
            }

            game.RunFrame(Step, Canvas);
            frames++;
        }
        return frames;
    }
}
