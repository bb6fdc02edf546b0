namespace Solitaire.Progress;

/// <summary>One variant's statistics, stored as JSON with these members in this order.</summary>
public sealed class VariantStatistics
{
    public int gameplay;
    public int wintRate;
    public int fastestTime;
    public int fewestMoves;
    public int heighScore;
    public int winCount;
    public int winstreak;
}
