namespace Solitaire.Rules;

/// <summary>What the hint command suggests: cards as the scans give them, or drawing from the stock; neither when nothing is left.</summary>
public sealed record HintSuggestion(IReadOnlyList<Card> Cards, bool DrawStock)
{
    public static readonly HintSuggestion None = new(Array.Empty<Card>(), false);

    public bool IsNone => Cards.Count == 0 && !DrawStock;
}
