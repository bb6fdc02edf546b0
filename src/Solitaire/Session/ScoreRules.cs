using Solitaire.Cards;

namespace Solitaire.Session;

/// <summary>What the score of a deal depends on besides the event: the mode, the draw count and cumulative Vegas.</summary>
public readonly record struct ScoreRules(Enums.GameMode Mode, int DrawCount = 1, bool VegasCumulative = false)
{
    public bool IsVegas => Mode == Enums.GameMode.VegasMode;
}
