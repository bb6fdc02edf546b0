namespace Solitaire.Platform;

/// <summary>The game's random source: unseeded unless a seed is given (for bug reports and tests).</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random random;

    public SystemRandomSource(int? seed = null)
    {
        random = seed is int s ? new Random(s) : new Random();
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
