using Solitaire.Solver;

namespace Solitaire.Tools.DealTester.Grading;

/// <summary>
/// The moves the hints would point a player to, read only from what the player can see: face-up
/// cards, the waste, the foundations, the stock's size and the talon cards already seen.
/// Targets are listed one by one so the player's pick among equal choices stays random; of several
/// empty columns only the first is offered, since they are all alike.
/// </summary>
public static class PlayerOptions
{
    /// <param name="broughtDown">The card the last move took down from a foundation (not put straight back), or −1.</param>
    /// <param name="lastMoved">The card of the last move other than a stock tap (not moved straight back by a follow-up move), or −1.</param>
    public static void Fill(PlayerTable table, List<PlayerOption> options, int broughtDown, int lastMoved)
    {
        options.Clear();
        var empty = FirstEmptyColumn(table);
        AddUpOrUncover(table, options, broughtDown, empty);
        AddUseful(table, options, empty);
        if (table.StockCount > 0)
        {
            options.Add(new PlayerOption(SolverMoveKind.Draw, PileCode.Stock, table.StockCount - 1, PileCode.Waste, -1, HintTier.Stock));
        }
        else if (table.WasteCount > 0 && WasteCardFits(table, empty))
        {
            options.Add(new PlayerOption(SolverMoveKind.Recycle, PileCode.Waste, 0, PileCode.Stock, table.WasteCard(0), HintTier.Stock));
        }

        if (options.Count == 0)
        {
            AddFollowUps(table, options, lastMoved);
        }
    }

    private static void AddUpOrUncover(PlayerTable table, List<PlayerOption> options, int broughtDown, int empty)
    {
        for (var k = 0; k < PileCode.ColumnCount; k++)
        {
            var length = table.ColumnLength(k);
            if (length == 0)
            {
                continue;
            }

            var top = table.Top(k);
            if (table.CanRaise(top) && top != broughtDown)
            {
                options.Add(new PlayerOption(SolverMoveKind.ColumnToFoundation, k, length - 1, Foundation(top), top, HintTier.UpOrUncover));
            }

            var down = table.FaceDownCount(k);
            if (down > 0)
            {
                AddRunMoves(table, options, k, down, empty, HintTier.UpOrUncover);
            }
        }

        var waste = table.WasteTop;
        if (waste >= 0 && table.CanRaise(waste))
        {
            options.Add(new PlayerOption(SolverMoveKind.WasteToFoundation, PileCode.Waste, table.WasteCount - 1, Foundation(waste), waste, HintTier.UpOrUncover));
        }
    }

    private static void AddUseful(PlayerTable table, List<PlayerOption> options, int empty)
    {
        for (var k = 0; k < PileCode.ColumnCount; k++)
        {
            // A whole column whose base is not a King can move off to leave the column free.
            if (table.ColumnLength(k) > 0 && table.FaceDownCount(k) == 0 && CardNumber.Rank(table.Visible(k, 0)) != CardNumber.King)
            {
                AddRunMoves(table, options, k, 0, -1, HintTier.Useful);
            }
        }

        var waste = table.WasteTop;
        if (waste < 0)
        {
            return;
        }

        if (CardNumber.Rank(waste) == CardNumber.King)
        {
            if (empty >= 0)
            {
                options.Add(new PlayerOption(SolverMoveKind.WasteToColumn, PileCode.Waste, table.WasteCount - 1, empty, waste, HintTier.Useful));
            }

            return;
        }

        for (var j = 0; j < PileCode.ColumnCount; j++)
        {
            var top = table.Top(j);
            if (top >= 0 && CardNumber.Holds(top, waste))
            {
                options.Add(new PlayerOption(SolverMoveKind.WasteToColumn, PileCode.Waste, table.WasteCount - 1, j, waste, HintTier.Useful));
            }
        }
    }

    private static void AddFollowUps(PlayerTable table, List<PlayerOption> options, int lastMoved)
    {
        for (var suit = 0; suit < 4; suit++)
        {
            var height = table.FoundationHeight(suit);
            if (height == 0)
            {
                continue;
            }

            var card = CardNumber.Of(height, suit);
            if (card == lastMoved)
            {
                continue;
            }

            for (var j = 0; j < PileCode.ColumnCount; j++)
            {
                var top = table.Top(j);
                if (top >= 0 && CardNumber.Holds(top, card) && OpensAMove(table, j, card))
                {
                    options.Add(new PlayerOption(SolverMoveKind.FoundationToColumn, PileCode.Foundation(suit), height - 1, j, card, HintTier.FollowUp));
                }
            }
        }

        for (var k = 0; k < PileCode.ColumnCount; k++)
        {
            var length = table.ColumnLength(k);
            for (var i = Math.Max(table.FaceDownCount(k) + 1, 2); i < length; i++)
            {
                var card = table.Visible(k, i);
                if (card == lastMoved)
                {
                    continue;
                }

                var freed = table.Visible(k, i - 1);
                for (var j = 0; j < PileCode.ColumnCount; j++)
                {
                    var top = table.Top(j);
                    if (j != k && top >= 0 && CardNumber.Holds(top, card) && FreedCardHasAUse(table, freed, k, j))
                    {
                        options.Add(new PlayerOption(SolverMoveKind.ColumnToColumn, k, i, j, card, HintTier.FollowUp));
                    }
                }
            }
        }
    }

    // The run from a column's index onto every column that takes it (a King onto the first empty column).
    private static void AddRunMoves(PlayerTable table, List<PlayerOption> options, int k, int index, int empty, HintTier tier)
    {
        var head = table.Visible(k, index);
        if (CardNumber.Rank(head) == CardNumber.King)
        {
            if (empty >= 0)
            {
                options.Add(new PlayerOption(SolverMoveKind.ColumnToColumn, k, index, empty, head, tier));
            }

            return;
        }

        for (var j = 0; j < PileCode.ColumnCount; j++)
        {
            var top = table.Top(j);
            if (j != k && top >= 0 && CardNumber.Holds(top, head))
            {
                options.Add(new PlayerOption(SolverMoveKind.ColumnToColumn, k, index, j, head, tier));
            }
        }
    }

    // A card brought down onto column `except` is worth it when another column's first face-up card, or a talon card already seen, could go on it.
    private static bool OpensAMove(PlayerTable table, int except, int card)
    {
        for (var m = 0; m < PileCode.ColumnCount; m++)
        {
            var down = table.FaceDownCount(m);
            if (m != except && down > 0 && CardNumber.Holds(card, table.Visible(m, down)))
            {
                return true;
            }
        }

        var rank = CardNumber.Rank(card);
        if (rank == 1)
        {
            return false;
        }

        for (var suit = 0; suit < 4; suit++)
        {
            var below = CardNumber.Of(rank - 1, suit);
            if (CardNumber.Holds(card, below) && table.HasSeen(below))
            {
                return true;
            }
        }

        return false;
    }

    // The card left exposed by splitting a run could go up, onto a third column, or take a waste card.
    private static bool FreedCardHasAUse(PlayerTable table, int freed, int from, int to)
    {
        if (table.CanRaise(freed))
        {
            return true;
        }

        for (var m = 0; m < PileCode.ColumnCount; m++)
        {
            var top = table.Top(m);
            if (m != from && m != to && top >= 0 && CardNumber.Holds(top, freed))
            {
                return true;
            }
        }

        for (var i = 0; i < table.WasteCount; i++)
        {
            if (CardNumber.Holds(freed, table.WasteCard(i)))
            {
                return true;
            }
        }

        return false;
    }

    // Draw one reaches every waste card by going through the stock again.
    private static bool WasteCardFits(PlayerTable table, int empty)
    {
        for (var i = 0; i < table.WasteCount; i++)
        {
            var card = table.WasteCard(i);
            if (table.CanRaise(card) || (empty >= 0 && CardNumber.Rank(card) == CardNumber.King))
            {
                return true;
            }

            for (var j = 0; j < PileCode.ColumnCount; j++)
            {
                var top = table.Top(j);
                if (top >= 0 && CardNumber.Holds(top, card))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static int FirstEmptyColumn(PlayerTable table)
    {
        for (var k = 0; k < PileCode.ColumnCount; k++)
        {
            if (table.ColumnLength(k) == 0)
            {
                return k;
            }
        }

        return -1;
    }

    private static int Foundation(int card) => PileCode.Foundation(CardNumber.Suit(card));
}
