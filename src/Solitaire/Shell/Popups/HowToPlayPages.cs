/*
 * Holds the fixed titles and texts in one array whose order matches the cases of
 * HowToPlayDiagram.Render, from the four foundation cards at 0 to the key caps at 5.
 */
namespace Solitaire.Shell.Popups;

/// <summary>The texts of the how-to-play pages; each page's diagram is drawn by <see cref="HowToPlayDiagram"/>.</summary>
public static class HowToPlayPages
{
    /// <summary>
    /// Move an entry only together with its case in Render, where index 6 would show the key caps
    /// again. The 10 and 5 points under "Scoring" are also drawn there as "+10" and "+5".
    /// </summary>
    public static readonly (string Title, string Text)[] All =
    {
        ("The goal", "Build each suit up on the four foundations, from the Ace to the King. The deal is won when all 52 cards are up."),
        ("Moving cards", "Columns build down in alternating colours. Drag a card, with the cards lying on it, where it fits, or tap it to send it to the best place. Only a King may start an empty column."),
        ("The stock", "Tap the stock to turn one card (or three, with Draw three) onto the waste. When the stock is empty, tap it to turn the waste over again."),
        ("Scoring", "A card to a foundation earns 10 points, a card onto a column 5. In Vegas each deal costs 52 and each card on a foundation earns 5; an undo costs points."),
        ("The modes", "Random deals, winning deals that can always be won, Vegas scoring, the daily challenge and the numbered levels: choose them under New."),
        ("Keys", "Arrows or Tab: move the mark. Enter or Space: pick up, then drop. Twice: the best move. Space or D on the stock: draw. Ctrl+Z or U: undo. H: hint. N: new game. A: auto. F1: this help. Esc: back."),
    };
}
