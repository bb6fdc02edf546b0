/*
 * Holds a whole Klondike position with each card's place known, builds the opening one from a
 * 52-card deal order, and checks that a position is sound. FromFileOrder fills the columns and the
 * stock in one pass over the order and validates the result before returning it. A record built
 * directly stays unchecked until Validate is called, which the KlondikeState constructor does
 * before loading it. Validate marks foundations, columns, stock and waste in one shared table and
 * throws at the first problem it meets.
 */
namespace Solitaire.Solver;

/// <summary>
/// A full-information position. <paramref name="Stock"/> is in drawing order (index 0 is the next
/// card drawn); <paramref name="Waste"/> runs from the bottom to the playable top card.
/// <paramref name="FoundationHeights"/> is indexed by suit slot; a height h means ranks 1..h are up.
/// </summary>
public sealed record KlondikePosition(
    IReadOnlyList<ColumnSetup> Columns,
    IReadOnlyList<int> FoundationHeights,
    IReadOnlyList<int> Stock,
    IReadOnlyList<int> Waste)
{
    public const int TableauCardCount = 28;

    /// <summary>Deals from file order: 28 tableau cards column by column (bottom to top), then the stock.</summary>
    public static KlondikePosition FromFileOrder(IReadOnlyList<int> fileOrder)
    {
        ArgumentNullException.ThrowIfNull(fileOrder);
        if (fileOrder.Count != CardNumber.Count)
        {
            throw new ArgumentException($"A deal has {CardNumber.Count} cards, got {fileOrder.Count}.", nameof(fileOrder));
        }

        var columns = new ColumnSetup[PileCode.ColumnCount];
        var next = 0;
        // Column c takes c face-down cards and then one face-up card, so column 0 reads entry 0,
        // column 1 entries 1 and 2, and column 2 entries 3 and 4 face down and 5 face up.
        for (var column = 0; column < PileCode.ColumnCount; column++)
        {
            var faceDown = new int[column];
            for (var i = 0; i < column; i++)
            {
                faceDown[i] = fileOrder[next++];
            }

            columns[column] = new ColumnSetup(faceDown, [fileOrder[next++]]);
        }

        // The columns have used entries 0..27, so the stock gets 28..51, and entry 28 is the first
        // card drawn.
        var stock = new int[CardNumber.Count - TableauCardCount];
        for (var i = 0; i < stock.Length; i++)
        {
            stock[i] = fileOrder[next++];
        }

        var position = new KlondikePosition(columns, [0, 0, 0, 0], stock, []);
        position.Validate();
        return position;
    }

    /// <summary>Throws <see cref="ArgumentException"/> unless every card is placed once and every face-up run is legal.</summary>
    public void Validate()
    {
        if (Columns is null || Columns.Count != PileCode.ColumnCount)
        {
            throw new ArgumentException($"A position has {PileCode.ColumnCount} columns.");
        }

        if (FoundationHeights is null || FoundationHeights.Count != 4)
        {
            throw new ArgumentException("A position has 4 foundation heights.");
        }

        var seen = new bool[CardNumber.Count];
        void Place(int card, string where)
        {
            // The cast turns a negative number into a huge one, so one comparison covers both
            // ends; it must come before the card is used as an index.
            if ((uint)card >= CardNumber.Count)
            {
                throw new ArgumentException($"Card number {card} in {where} is outside 0..51.");
            }

            if (seen[card])
            {
                throw new ArgumentException($"Card {CardNumber.Name(card)} ({card}) appears twice.");
            }

            seen[card] = true;
        }

        for (var suit = 0; suit < 4; suit++)
        {
            var height = FoundationHeights[suit];
            if (height is < 0 or > CardNumber.King)
            {
                throw new ArgumentException($"Foundation height {height} is outside 0..13.");
            }

            // A height stands for real cards: height 3 marks ranks 1, 2 and 3 of the suit, so none
            // of them may turn up again elsewhere.
            for (var rank = 1; rank <= height; rank++)
            {
                Place(CardNumber.Of(rank, suit), "a foundation");
            }
        }

        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var column = Columns[c];
            // KlondikeState turns a card up only as part of a move off its column, so a column
            // must start with its top card already face up.
            if (column.FaceDown.Count > 0 && column.FaceUp.Count == 0)
            {
                throw new ArgumentException($"Column {c} has face-down cards but no face-up card.");
            }

            // Leaves room for a full king-to-ace run on top of the face-down cards: 19 + 13 = 32
            // just fits, 20 is refused.
            if (column.FaceDown.Count + CardNumber.King > KlondikeState.ColumnCapacity)
            {
                throw new ArgumentException($"Column {c} has too many face-down cards.");
            }

            foreach (var card in column.FaceDown)
            {
                Place(card, $"column {c}");
            }

            for (var i = 0; i < column.FaceUp.Count; i++)
            {
                Place(column.FaceUp[i], $"column {c}");
                if (i > 0 && !CardNumber.Holds(column.FaceUp[i - 1], column.FaceUp[i]))
                {
                    throw new ArgumentException($"Column {c}'s face-up cards are not a descending run of alternating colours.");
                }
            }

            if (column.FaceUp.Count > CardNumber.King)
            {
                throw new ArgumentException($"Column {c} has too many face-up cards.");
            }
        }

        foreach (var card in Stock)
        {
            Place(card, "the stock");
        }

        foreach (var card in Waste)
        {
            Place(card, "the waste");
        }

        // Duplicates have already thrown, so an unmarked entry can only be a card placed nowhere;
        // the lowest one is reported.
        var missing = Array.IndexOf(seen, false);
        if (missing >= 0)
        {
            throw new ArgumentException($"Card {CardNumber.Name(missing)} ({missing}) is missing.");
        }
    }
}
