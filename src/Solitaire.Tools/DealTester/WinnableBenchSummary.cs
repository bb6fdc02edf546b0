namespace Solitaire.Tools.DealTester;

/// <summary>What a winnable-check bench measured; shares are percentages of <paramref name="Positions"/>.</summary>
public sealed record WinnableBenchSummary(
    int Positions,
    double Winnable,
    double Unwinnable,
    double Undecided,
    double MedianMs,
    double P95Ms,
    double MaxMs,
    double PeakMB,
    int RejectedLines);
