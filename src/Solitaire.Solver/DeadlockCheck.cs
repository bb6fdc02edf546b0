using System.Runtime.CompilerServices;

namespace Solitaire.Solver;

/// <summary>
/// Proves a position lost when some card can never go up, by working out what could ever happen
/// if nothing that happened were ever undone: a card once movable stays movable, a card once a
/// column top stays a top, an empty column once made stays empty. Every real line makes these
/// facts true in an order that the fixpoint below also follows, so a card the fixpoint cannot put
/// up can never go up:
/// <list type="bullet">
/// <item>a card is <em>exposed</em> when it is a column top, or the card lying on it can leave;</item>
/// <item>a column card can <em>leave</em> the card under it by going up, or, once face up, by moving
/// (with the cards on it) onto a parent that can be a top, or as a king into an empty column;</item>
/// <item>a card can <em>go up</em> when the card under it in its suit can, and it is exposed or can
/// come into reach in the talon (in draw one every talon card is in reach);</item>
/// <item>a card can <em>be a top</em> when it is exposed, or it can come from the talon or a foundation
/// onto a parent that can be a top (a king: into an empty column);</item>
/// <item>a column can <em>be empty</em> when one is, or a column's bottom card can leave.</item>
/// </list>
/// Cards only move onto tops, so a card can only sit on a parent that was a top first, and a column
/// card only ever leaves the card under it by one of those ways.
/// </summary>
internal static class DeadlockCheck
{
    private const ulong AllCards = (1UL << CardNumber.Count) - 1;
    private const ulong Aces = 0xF;
    private const ulong Kings = 0xFUL << 48;
    private const ulong Clubs = 0x1111111111111UL;
    private const ulong Hearts = Clubs << 1;
    private const ulong Diamonds = Clubs << 2;
    private const ulong Spades = Clubs << 3;
    private const ulong Black = Clubs | Spades;
    private const ulong Red = Hearts | Diamonds;

    public static bool IsDeadlocked(KlondikeState state)
    {
        ulong up = 0, exposed = 0;
        var talon = state.DrawCount == 1 ? state.TalonCards : InReachNow(state);
        var empty = false;
        for (var suit = 0; suit < 4; suit++)
        {
            up |= (Clubs << suit) & ((1UL << (4 * state.foundation[suit])) - 1);
        }

        // Per column: its face-up cards, the card their run lies on, and the deepest card not yet exposed.
        Span<ulong> faceUp = stackalloc ulong[PileCode.ColumnCount];
        Span<ulong> head = stackalloc ulong[PileCode.ColumnCount];
        Span<int> buried = stackalloc int[PileCode.ColumnCount];
        var cells = state.cells;
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var length = state.length[c];
            if (length == 0)
            {
                empty = true;
                buried[c] = -2;
                continue;
            }

            var bottom = c * KlondikeState.ColumnCapacity;
            var down = state.faceDown[c];
            exposed |= 1UL << cells[bottom + length - 1];
            head[c] = 1UL << cells[bottom + down];
            buried[c] = down - 1;
            for (var i = down; i < length; i++)
            {
                faceUp[c] |= 1UL << cells[bottom + i];
            }
        }

        var tops = exposed;
        var onTop = ChildrenOf(tops) | (empty ? Kings : 0);
        while (true)
        {
            var reach = exposed | talon;
            for (var next = Climbable(up) & reach & ~up; next != 0; next = Climbable(up) & reach & ~up)
            {
                up |= next;
            }

            if (up == AllCards)
            {
                return false;
            }

            for (var next = (talon | up) & onTop & ~tops; next != 0; next = (talon | up) & onTop & ~tops)
            {
                tops |= next;
                onTop |= ChildrenOf(next);
            }

            var grew = false;
            for (var c = 0; c < PileCode.ColumnCount; c++)
            {
                if (buried[c] == -2)
                {
                    continue;
                }

                // In a run each rank comes once, so the parent of a leaving card within the run lies right under it.
                var leaving = faceUp[c] & (onTop | up);
                var uncovered = faceUp[c] & ParentsOf(leaving) & ~exposed;
                if (uncovered != 0)
                {
                    exposed |= uncovered;
                    tops |= uncovered;
                    onTop |= ChildrenOf(uncovered);
                    grew = true;
                }

                if ((leaving & head[c]) == 0)
                {
                    continue;
                }

                var bottom = c * KlondikeState.ColumnCapacity;
                while (buried[c] >= 0)
                {
                    var bit = 1UL << cells[bottom + buried[c]];
                    if ((exposed & bit) == 0)
                    {
                        exposed |= bit;
                        tops |= bit;
                        onTop |= ChildrenOf(bit);
                        up |= Climbable(up) & bit;
                        grew = true;
                    }

                    if (((onTop | up) & bit) == 0)
                    {
                        break;
                    }

                    buried[c]--;
                }

                if (buried[c] == -1 && !empty)
                {
                    empty = true;
                    onTop |= Kings;
                    grew = true;
                }
            }

            if (state.DrawCount != 1 && talon != state.TalonCards)
            {
                var reachable = ComeIntoReach(state, talon, (up | onTop) & talon);
                grew |= reachable != talon;
                talon = reachable;
            }

            if (!grew)
            {
                return true;
            }
        }
    }

    private static ulong InReachNow(KlondikeState state)
    {
        Span<int> targets = stackalloc int[CardNumber.Count + 1];
        var reach = 0UL;
        foreach (var target in targets[..state.ReachableTalonTargets(targets)])
        {
            reach |= 1UL << state.talon[target - 1];
        }

        return reach;
    }

    /// <summary>
    /// Draw three. A card comes into reach only when the card after it leaves the talon (it is then
    /// the waste top), or when a run of taps reaches it: from a recycle, which with <c>r</c> cards
    /// taken out ahead of it brings it up if its place less <c>r</c> is every third from the start;
    /// or from the place of the last card taken out ahead of it, some multiple of three places back
    /// once the cards taken out in between are counted. With two cards ahead that can leave, every
    /// place comes up; with one, its own place and those the recycle brings.
    /// </summary>
    private static ulong ComeIntoReach(KlondikeState state, ulong reach, ulong leaving)
    {
        var n = state.talonCount;
        var ahead = 0;
        var firstPlace = 0;
        for (var i = 0; i < n; i++)
        {
            var bit = 1UL << state.talon[i];
            if (ahead >= 2 || (ahead == 1 && (i % 3 != 1 || firstPlace % 3 == 1)))
            {
                reach |= bit;
            }

            if (i + 1 < n && (leaving & (1UL << state.talon[i + 1])) != 0)
            {
                reach |= bit;
            }

            if ((leaving & bit) != 0 && ahead++ == 0)
            {
                firstPlace = i;
            }
        }

        return reach;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Climbable(ulong up) => ((up << 4) | Aces) & AllCards;

    /// <summary>Cards that may hold one of <paramref name="children"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong ParentsOf(ulong children)
    {
        var black = ((children & Clubs) | ((children & Spades) >> 3)) << 4;
        var red = (((children & Hearts) >> 1) | ((children & Diamonds) >> 2)) << 4;
        return (((black << 1) | (black << 2)) & Red | (red | (red << 3)) & Black) & AllCards;
    }

    /// <summary>Cards that may sit on one of <paramref name="parents"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong ChildrenOf(ulong parents)
    {
        var blackParents = (parents & Clubs) | ((parents & Spades) >> 3);
        var redParents = ((parents & Hearts) >> 1) | ((parents & Diamonds) >> 2);
        var underBlack = blackParents >> 4;
        var underRed = redParents >> 4;
        return ((underBlack << 1) | (underBlack << 2)) & Red | (underRed | (underRed << 3)) & Black;
    }
}
