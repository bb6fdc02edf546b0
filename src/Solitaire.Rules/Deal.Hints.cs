namespace Solitaire.Rules;

public sealed partial class Deal
{
    /// <summary>The card the last hint suggested taking down from a foundation; its way back up is not suggested next.</summary>
    public Card? LastHintCard { get; private set; }

    /// <summary>No move is left (the no-move test): the game then offers the no-move dialog.</summary>
    public bool IsStuck => Hints.NoMoveLeft(LastHintCard);

    /// <summary>
    /// The hint command's choice by priority: an uncovering move, any tableau move (not putting back up what the
    /// last hint took down), a waste card, a draw, a foundation card to bring down, an opening move. Nothing once
    /// every card is uncovered. A line known to win, where a solver gives one, is the game's to put first.
    /// </summary>
    public HintSuggestion Hint()
    {
        if (AllCardsUncovered)
        {
            return HintSuggestion.None;
        }

        if (Hints.UncoveringMove() is { Count: > 0 } uncovering)
        {
            return Suggest(uncovering, null);
        }

        if (Hints.TableauMove() is { Count: > 0 } move && move[0] != LastHintCard)
        {
            return Suggest(move, null);
        }

        if (Hints.WasteMove() is { Count: > 0 } waste)
        {
            LastHintCard = null;
            return Table.WasteTop == waste[0] ? new HintSuggestion(waste, false) : new HintSuggestion(waste, true);
        }

        if (Table.Stock.Count > 0 || Hints.WasteCardPlays())
        {
            return new HintSuggestion(Array.Empty<Card>(), true);
        }

        if (Hints.FoundationMove() is { Count: 2 } down)
        {
            return Suggest(down, down[0]);
        }

        if (Hints.OpeningMove() is { Count: > 0 } opening)
        {
            return Suggest(opening, opening.Count == 2 ? null : LastHintCard);
        }

        return HintSuggestion.None;
    }

    private HintSuggestion Suggest(IReadOnlyList<Card> cards, Card? lastHint)
    {
        LastHintCard = lastHint;
        return new HintSuggestion(cards, false);
    }
}
