using Solitaire.Solver;

namespace Solitaire.Tests.DealTester;

/// <summary>
/// The yardstick for the solver's pruning: plays every legal move and folds only positions that
/// are exactly the same, column for column.
/// </summary>
internal static class ExhaustiveSearch
{
    public static bool IsWinnable(KlondikePosition position, int drawCount) =>
        IsWinnable(new KlondikeState(position, drawCount), []);

    public static bool IsWinnable(KlondikeState state) => IsWinnable(state, []);

    /// <summary>All but a few cards up; the rest scattered over a few columns (one face up each, the first two at least) and the talon.</summary>
    public static KlondikePosition RandomEndgame(Random random, int looseCards, int talonLimit = 8, int columnLimit = 5)
    {
        var heights = new[] { 13, 13, 13, 13 };
        for (var i = 0; i < looseCards; i++)
        {
            var suit = random.Next(4);
            while (heights[suit] == 0)
            {
                suit = (suit + 1) % 4;
            }

            heights[suit]--;
        }

        var loose = Enumerable.Range(0, CardNumber.Count).Where(card => CardNumber.Rank(card) > heights[CardNumber.Suit(card)]).ToArray();
        random.Shuffle(loose);
        var talonSize = random.Next(0, Math.Min(talonLimit, loose.Length) + 1);
        var wasteSize = random.Next(0, talonSize + 1);
        var piles = Enumerable.Range(0, PileCode.ColumnCount).Select(_ => new List<int>()).ToArray();
        var usedColumns = random.Next(2, columnLimit + 1);
        foreach (var card in loose[talonSize..])
        {
            piles[random.Next(usedColumns)].Add(card);
        }

        var columns = piles.Select(p => p.Count == 0 ? new ColumnSetup([], []) : new ColumnSetup(p[..^1], [p[^1]])).ToArray();
        return new KlondikePosition(columns, heights, loose[wasteSize..talonSize], loose[..wasteSize]);
    }

    private static bool IsWinnable(KlondikeState state, HashSet<string> seen)
    {
        if (state.IsWon)
        {
            return true;
        }

        seen.Add(ExactKey(state));
        var stack = new Stack<(IReadOnlyList<PlayMove> Moves, int Next)>();
        stack.Push((state.LegalMoves(), 0));
        while (stack.Count > 0)
        {
            var (moves, next) = stack.Pop();
            if (next == moves.Count)
            {
                if (stack.Count > 0)
                {
                    state.Undo();
                }

                continue;
            }

            stack.Push((moves, next + 1));
            state.Apply(moves[next]);
            if (state.IsWon)
            {
                return true;
            }

            if (seen.Add(ExactKey(state)))
            {
                stack.Push((state.LegalMoves(), 0));
            }
            else
            {
                state.Undo();
            }
        }

        return false;
    }

    /// <summary>One character a card or count: the columns in order, the foundations, then where the waste ends.</summary>
    private static string ExactKey(KlondikeState state)
    {
        Span<char> key = stackalloc char[CardNumber.Count + 3 * PileCode.ColumnCount + 5];
        var n = 0;
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            key[n++] = (char)(100 + state.FaceDownCount(c));
            for (var i = 0; i < state.ColumnLength(c); i++)
            {
                key[n++] = (char)state.CardAt(c, i);
            }

            key[n++] = '/';
        }

        for (var suit = 0; suit < 4; suit++)
        {
            key[n++] = (char)(200 + state.FoundationHeight(suit));
        }

        key[n++] = (char)(300 + state.WasteCount);
        return new string(key[..n]);
    }
}
