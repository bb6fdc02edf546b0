namespace Solitaire.Rules;

/// <summary>
/// The rules a deal is played by: one or three cards a draw, standard or Vegas scoring, whether a Vegas score
/// carries over from the deal before, and whether the clock charges for slow play.
/// </summary>
public sealed record DealRules(int DrawCount = 1, Scoring Scoring = Scoring.Standard, bool VegasCumulative = false, bool ChargesSlowPlay = false)
{
    /// <summary>Recycles a Vegas deal allows: none in draw one, three in draw three.</summary>
    public const int VegasDrawThreeRecycles = 3;

    public bool IsVegas => Scoring == Scoring.Vegas;

    /// <summary>How often the waste may go back onto the stock; null when there is no limit.</summary>
    public int? RecycleLimit => IsVegas ? DrawCount == 1 ? 0 : VegasDrawThreeRecycles : null;
}
