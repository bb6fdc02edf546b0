using Solitaire.Cards;
using Solitaire.Session;

namespace Solitaire.Resume;

/// <summary>
/// Takes a saved game's undo history back on its saved table, state by state and newest first, as Undo would, and
/// checks that each entry moves a card the way a move of the game can and that every table on the way keeps
/// <see cref="TableRules"/> for the saved deal. A saved game that passes could have arisen from its deal by play.
/// </summary>
public static class SavedHistory
{
    /// <summary>Why the record's table or history cannot come from its deal, or null. The record's piles and cards are already known to be the 52 cards.</summary>
    public static string? Problem(SavedGame record)
    {
        var dealOrder = DealFileReader.ConverVerti(record.deal);
        var table = Layout(record.table);
        if (TableRules.Check(table, dealOrder, atRest: true) is { } rule)
        {
            return "its table breaks the rules (" + rule + ")";
        }

        for (var s = record.undo.Count - 1; s >= 0; s--)
        {
            var state = record.undo[s];
            for (var i = state.Count - 1; i >= 0; i--)
            {
                if (TakeBack(table, state[i]) is { } wrong)
                {
                    return "undo state " + (s + 1) + " of " + record.undo.Count + " cannot be taken back (" + wrong + ")";
                }
            }

            if (TableRules.Check(table, dealOrder, atRest: true) is { } broken)
            {
                return "taking back undo state " + (s + 1) + " of " + record.undo.Count + " leaves a table that breaks the rules (" + broken + ")";
            }
        }
        return null;
    }

    private static TableCards Layout(SavedTable saved)
    {
        var table = new TableCards();
        for (var c = 0; c < TableauColumns.ColumnCount; c++)
        {
            table.Columns[c].AddRange(saved.columns[c].Select(Placed));
        }

        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            table.Foundations[f].AddRange(saved.foundations[f].Select(Placed));
        }

        table.Stock.AddRange(saved.stock.Select(Placed));
        table.Waste.AddRange(saved.waste.Select(Placed));
        return table;
    }

    private static PlacedCard Placed(SavedCard card) => new(card.card, card.up);

    // Mirrors UndoSystem.TakeBack: the place named first (a column, a foundation, the stock or waste) wins; an entry
    // that names none turns a card back face down where it lies.
    private static string? TakeBack(TableCards table, SavedStep step)
    {
        var name = TableRules.Name(step.card);
        var toColumn = step.column != Enums.ColumnSlot.None;
        var toFoundation = step.foundation != Enums.FoundationSlot.None;
        if (toColumn && (int)step.column is < 0 or >= TableauColumns.ColumnCount)
        {
            return name + " returns to column " + (int)step.column + ", which does not exist";
        }

        if (toFoundation && (int)step.foundation is < 0 or >= FoundationPiles.FoundationCount)
        {
            return name + " returns to foundation " + (int)step.foundation + ", which does not exist";
        }

        var (pile, at) = Find(table, step.card);
        if (!toColumn && !toFoundation && !step.fromStock)
        {
            if (!table.Columns.Contains(pile) || at != pile.Count - 1)
            {
                return name + " turns face down but is no column's top card";
            }

            pile[at] = pile[at] with { Up = step.up };
            return null;
        }

        var follow = step.follow ?? new List<int>();
        if (!pile.Skip(at + 1).Select(card => card.Number).SequenceEqual(follow))
        {
            return name + " does not lie under the run recorded with it";
        }

        if (!toColumn && follow.Count > 0)
        {
            return name + " returns with a run to a place that takes single cards";
        }

        var moving = pile.GetRange(at, pile.Count - at);
        pile.RemoveRange(at, pile.Count - at);
        moving[0] = moving[0] with { Up = step.up };
        var into = toColumn ? table.Columns[(int)step.column]
            : toFoundation ? table.Foundations[(int)step.foundation]
            : step.toWaste ? table.Waste : table.Stock;
        into.AddRange(moving);
        return null;
    }

    private static (List<PlacedCard> Pile, int At) Find(TableCards table, int number)
    {
        foreach (var pile in table.AllPiles)
        {
            var at = pile.FindIndex(card => card.Number == number);
            if (at >= 0)
            {
                return (pile, at);
            }
        }
        throw new InvalidOperationException(TableRules.Name(number) + " is on no pile");
    }
}
