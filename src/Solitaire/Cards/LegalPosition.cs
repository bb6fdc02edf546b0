using Solitaire.Session;

namespace Solitaire.Cards;

/// <summary>
/// The rules a position on the table keeps whatever the player does, and however fast: 52 distinct cards
/// (none at all between deals); each column a face-down part under a face-up run of alternating colours
/// descending by one; each foundation one suit built from the Ace; the stock face down and the waste face up,
/// together still in the order the deal draws them. At rest, also: nothing is left in the moving group, and
/// the run recorded with the last move lies on its card.
/// </summary>
public sealed class LegalPosition
{
    private readonly PlayingCardsManager tableau;
    private readonly ResultCardsManager foundations;
    private readonly HidenCardsManager stock;
    private readonly HelperCardsManager group;
    private readonly UndoSystem undo;
    private readonly GamePlay play;
    private readonly HashSet<CardBehaviour> seen = new();
    private readonly Dictionary<CardBehaviour, int> dealIndex = new();
    private readonly List<CardBehaviour> indexedDeal = new();

    public LegalPosition(PlayingCardsManager tableau, ResultCardsManager foundations, HidenCardsManager stock,
        HelperCardsManager group, UndoSystem undo, GamePlay play)
    {
        this.tableau = tableau;
        this.foundations = foundations;
        this.stock = stock;
        this.group = group;
        this.undo = undo;
        this.play = play;
    }

    /// <summary>The first rule the table breaks, or null for a legal position.</summary>
    /// <param name="atRest">No card is flying and no drag is under way.</param>
    public string? Check(bool atRest)
    {
        return CheckCards() ?? CheckColumns() ?? CheckFoundations() ?? CheckTalon() ?? (atRest ? CheckAtRest() : null);
    }

    private string? CheckCards()
    {
        seen.Clear();
        var total = 0;
        for (var c = 0; c < PlayingCardsManager.ColumnCount; c++)
        {
            total += Count(tableau.GetCardHolder(c));
        }

        for (var f = 0; f < ResultCardsManager.FoundationCount; f++)
        {
            total += Count(foundations.GetCardHolder(f));
        }

        total += Count(stock.cardsUsingLock) + Count(stock.cardUsingUnlock);
        if (total != seen.Count)
        {
            return (total - seen.Count) + " card(s) lie in two places";
        }

        return total is 0 or Contains.NumberCards ? null : total + " cards on the table, not 52";
    }

    private int Count(List<CardBehaviour> pile)
    {
        foreach (var card in pile)
        {
            seen.Add(card);
        }

        return pile.Count;
    }

    private string? CheckColumns()
    {
        for (var c = 0; c < PlayingCardsManager.ColumnCount; c++)
        {
            var column = tableau.GetCardHolder(c);
            for (var i = 1; i < column.Count; i++)
            {
                var below = column[i - 1];
                var card = column[i];
                if (!card.IsUnlocked())
                {
                    if (below.IsUnlocked())
                    {
                        return "column " + c + ": " + card + " lies face down on the face-up " + below;
                    }

                    continue;
                }
                if (below.IsUnlocked() && !PlayingCardsManager.Fits(card.GetDataCard(), below.GetDataCard()))
                {
                    return "column " + c + ": " + card + " lies on " + below;
                }
            }
        }
        return null;
    }

    private string? CheckFoundations()
    {
        for (var f = 0; f < ResultCardsManager.FoundationCount; f++)
        {
            var pile = foundations.GetCardHolder(f);
            for (var i = 0; i < pile.Count; i++)
            {
                var data = pile[i].GetDataCard();
                if (!pile[i].IsUnlocked() || (int)data.cardValue != i + 1 || data.cardType != pile[0].GetDataCard().cardType)
                {
                    return "foundation " + f + ": " + pile[i] + " at height " + (i + 1);
                }
            }
        }
        return null;
    }

    // Drawing keeps the deal's order: the waste from its bottom, then the stock from its top, is a part of it.
    private string? CheckTalon()
    {
        foreach (var card in stock.cardsUsingLock)
        {
            if (card.IsUnlocked())
            {
                return "the stock holds the face-up " + card;
            }
        }
        foreach (var card in stock.cardUsingUnlock)
        {
            if (!card.IsUnlocked())
            {
                return "the waste holds the face-down " + card;
            }
        }
        IndexDeal();
        var last = int.MaxValue;
        foreach (var card in stock.cardUsingUnlock)
        {
            if (!TryOrder(card, ref last))
            {
                return "the waste holds " + card + " out of its drawing order";
            }
        }
        for (var i = stock.cardsUsingLock.Count - 1; i >= 0; i--)
        {
            if (!TryOrder(stock.cardsUsingLock[i], ref last))
            {
                return "the stock holds " + stock.cardsUsingLock[i] + " out of its drawing order";
            }
        }
        return null;
    }

    // The stock is filled with the deal order and drawn from its end, so a later draw has a lower index.
    private bool TryOrder(CardBehaviour card, ref int last)
    {
        if (!dealIndex.TryGetValue(card, out var index) || index >= last)
        {
            return false;
        }

        last = index;
        return true;
    }

    private void IndexDeal()
    {
        var deal = play.cardGet;
        if (IsIndexed(deal))
        {
            return;
        }

        indexedDeal.Clear();
        indexedDeal.AddRange(deal);
        dealIndex.Clear();
        for (var i = 0; i < deal.Count; i++)
        {
            dealIndex[deal[i]] = i;
        }
    }

    private bool IsIndexed(List<CardBehaviour> deal)
    {
        if (deal.Count != indexedDeal.Count)
        {
            return false;
        }

        for (var i = 0; i < deal.Count; i++)
        {
            if (deal[i] != indexedDeal[i])
            {
                return false;
            }
        }
        return true;
    }

    private string? CheckAtRest()
    {
        if (group.IsExistsAnyCardsInTheHolder())
        {
            return "the moving group still holds " + string.Join(" ", group.cardsMemoryTemp);
        }

        if (undo.states.Count == 0)
        {
            return null;
        }

        foreach (var entry in undo.states[^1])
        {
            if (entry.cardsFollow == null)
            {
                continue;
            }

            var column = (int)tableau.ReturnEnumHolder(entry.card);
            if (!tableau.GetCardAfterThis(column, entry.card).SequenceEqual(entry.cardsFollow))
            {
                return "the last move of " + entry.card + " recorded " + string.Join(" ", entry.cardsFollow)
                       + " as its run, but " + string.Join(" ", tableau.GetCardAfterThis(column, entry.card)) + " lie on it";
            }
        }
        return null;
    }
}
