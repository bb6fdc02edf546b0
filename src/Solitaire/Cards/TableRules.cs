namespace Solitaire.Cards;

/// <summary>
/// The rules a table keeps whatever the player does, judged on its card numbers: 52 cards of distinct rank and
/// suit (none at all between deals); each column a face-down part under a face-up run of alternating colours
/// descending by one; each foundation one suit built from the Ace; the stock face down and the waste face up,
/// together still in the order the deal draws them. Against a full deal order also: a column's face-down part is
/// the bottom of what was dealt to it (so it never grows), the card on it is the next one dealt there, and a
/// column with no face-down part starts with its own dealt card or a King. At rest, also: every column top lies face up.
/// </summary>
public static class TableRules
{
    /// <summary>The first rule <paramref name="table"/> breaks, or null.</summary>
    /// <param name="dealOrder">The deal's card numbers in deal order (the stock is filled with it and dealt from its end).</param>
    /// <param name="atRest">No card is flying and no drag is under way.</param>
    public static string? Check(TableCards table, IReadOnlyList<int> dealOrder, bool atRest) =>
        CheckCards(table) ?? CheckColumns(table, dealOrder, atRest) ?? CheckFoundations(table) ?? CheckTalon(table, dealOrder);

    public static string Name(int number) => number is >= 0 and < CardNumbers.Count ? CardNumbers.SpriteName(number) : "card " + number;

    private static string? CheckCards(TableCards table)
    {
        var seen = new bool[CardNumbers.Count];
        var total = 0;
        foreach (var card in table.AllPiles.SelectMany(pile => pile))
        {
            if (card.Number is < 0 or >= CardNumbers.Count)
            {
                return Name(card.Number) + " is no card";
            }

            if (seen[card.Number])
            {
                return "two cards are " + Name(card.Number);
            }

            seen[card.Number] = true;
            total++;
        }
        return total is 0 or CardNumbers.Count ? null : total + " cards on the table, not 52";
    }

    private static string? CheckColumns(TableCards table, IReadOnlyList<int> dealOrder, bool atRest)
    {
        for (var c = 0; c < TableauColumns.ColumnCount; c++)
        {
            var column = table.Columns[c];
            for (var i = 1; i < column.Count; i++)
            {
                var below = column[i - 1];
                var card = column[i];
                if (!card.Up)
                {
                    if (below.Up)
                    {
                        return "column " + c + ": " + Name(card.Number) + " lies face down on the face-up " + Name(below.Number);
                    }

                    continue;
                }
                if (below.Up && !Fits(card.Number, below.Number))
                {
                    return "column " + c + ": " + Name(card.Number) + " lies on " + Name(below.Number);
                }
            }
            if (atRest && column.Count > 0 && !column[^1].Up)
            {
                return "column " + c + ": its top card " + Name(column[^1].Number) + " lies face down";
            }

            if (dealOrder.Count == CardNumbers.Count && CheckDealt(c, column, dealOrder) is { } problem)
            {
                return problem;
            }
        }
        return null;
    }

    // Only the deal puts cards face down on a column, and only a King goes onto an emptied one.
    private static string? CheckDealt(int c, List<PlacedCard> column, IReadOnlyList<int> dealOrder)
    {
        var down = column.TakeWhile(card => !card.Up).Count();
        if (down > c)
        {
            return "column " + c + " holds " + down + " face-down cards; it was dealt " + c;
        }

        for (var row = 0; row < down; row++)
        {
            if (column[row].Number != TableCards.Dealt(dealOrder, c, row))
            {
                return "column " + c + ": the face-down " + Name(column[row].Number) + " was not dealt there";
            }
        }

        if (down == column.Count)
        {
            return null;
        }

        var first = column[down].Number;
        if (first == TableCards.Dealt(dealOrder, c, down))
        {
            return null;
        }

        return down > 0
            ? "column " + c + ": " + Name(first) + " lies on its face-down cards in place of the dealt " + Name(TableCards.Dealt(dealOrder, c, down))
            : CardNumbers.Rank(first) == Enums.Rank.King
                ? null
                : "column " + c + " was emptied, yet its run starts from " + Name(first) + ", not from a King";
    }

    private static bool Fits(int card, int on) =>
        (int)CardNumbers.Rank(card) + 1 == (int)CardNumbers.Rank(on) && !CardRules.IsSameColour(CardNumbers.Suit(card), CardNumbers.Suit(on));

    private static string? CheckFoundations(TableCards table)
    {
        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            var pile = table.Foundations[f];
            for (var i = 0; i < pile.Count; i++)
            {
                var card = pile[i];
                if (!card.Up || (int)CardNumbers.Rank(card.Number) != i + 1 || CardNumbers.Suit(card.Number) != CardNumbers.Suit(pile[0].Number))
                {
                    return "foundation " + f + ": " + Name(card.Number) + " at height " + (i + 1);
                }
            }
        }
        return null;
    }

    // Drawing keeps the deal's order: the waste from its bottom, then the stock from its top, is a part of it.
    private static string? CheckTalon(TableCards table, IReadOnlyList<int> dealOrder)
    {
        var up = table.Stock.FindIndex(card => card.Up);
        if (up >= 0)
        {
            return "the stock holds the face-up " + Name(table.Stock[up].Number);
        }

        var down = table.Waste.FindIndex(card => !card.Up);
        if (down >= 0)
        {
            return "the waste holds the face-down " + Name(table.Waste[down].Number);
        }

        var index = new int[CardNumbers.Count];
        Array.Fill(index, -1);
        for (var i = 0; i < dealOrder.Count; i++)
        {
            if (dealOrder[i] is >= 0 and < CardNumbers.Count)
            {
                index[dealOrder[i]] = i;
            }
        }

        var last = int.MaxValue;
        foreach (var card in table.Waste)
        {
            if (!TryOrder(index, card.Number, ref last))
            {
                return "the waste holds " + Name(card.Number) + " out of its drawing order";
            }
        }
        for (var i = table.Stock.Count - 1; i >= 0; i--)
        {
            if (!TryOrder(index, table.Stock[i].Number, ref last))
            {
                return "the stock holds " + Name(table.Stock[i].Number) + " out of its drawing order";
            }
        }
        return null;
    }

    // The stock is filled with the deal order and drawn from its end, so a later draw has a lower index.
    private static bool TryOrder(int[] index, int number, ref int last)
    {
        var at = index[number];
        if (at < 0 || at >= last)
        {
            return false;
        }

        last = at;
        return true;
    }
}
