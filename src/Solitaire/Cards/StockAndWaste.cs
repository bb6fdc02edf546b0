using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Cards;

/// <summary>Owner of the stock (face-down cards still to draw) and the waste (drawn cards, the top one playable).</summary>
public sealed partial class StockAndWaste
{
    /// <summary>Cards of the waste and the stock fanned at the end of their pile.</summary>
    public const int FannedCards = 3;

    public readonly List<CardBehaviour> cardsUsingLock = new();
    public readonly List<CardBehaviour> cardUsingUnlock = new();

    public bool IsWaitingAnimation;
    public int countVegas;
    public int counthint;
    public bool isFirstCardReset;
    public bool isReflipDeal;

    private readonly TimerScheduler timers;

    public StockAndWaste(Node stockAnchor, Node wasteAnchor, TimerScheduler timers)
    {
        this.timers = timers;
        TransformCardsHidden = stockAnchor;
        TransformCardsShower = wasteAnchor;
        Registered<StockAndWaste>.Register(this);
    }

    public static StockAndWaste? Instance => Registered<StockAndWaste>.Instance;

    [Collaborator] public IDealState Deal { get; set; } = null!;

    [Collaborator] public UndoSystem Undo { get; set; } = null!;

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public HintDisplay Hints { get; set; } = null!;

    [Collaborator] public CardEvents Events { get; set; } = null!;

    public Node TransformCardsHidden { get; }

    public Node TransformCardsShower { get; }

    /// <summary>The stock becomes a copy of <paramref name="cards"/> (last = top) and both piles are laid out.</summary>
    public void UpdateCards(IReadOnlyList<CardBehaviour> cards)
    {
        cardsUsingLock.Clear();
        cardsUsingLock.AddRange(cards);
        RefreshCards();
    }

    /// <summary>Seconds during which stock taps are ignored after a recycle.</summary>
    public const double RecycleSettleTime = 0.3;

    /// <summary>Draw count: one card in draw-one mode, otherwise three (an unset draw mode draws three).</summary>
    public int DrawCount => Deal.DrawCount;

    /// <summary>A tap on the stock: draw one or three cards, or recycle the waste.</summary>
    public void DoShowingLockedCards() => TapStock(tracked: true);

    /// <summary>The stock action without tap counting, statistics hand-off or no-move check; the Vegas limit always applies.</summary>
    public void DoFlipCollect() => TapStock(tracked: false);

    private void TapStock(bool tracked)
    {
        if (IsWaitingAnimation)
        {
            return;
        }

        if (tracked)
        {
            counthint += 1;
            Events.RaiseStockTapped(cardsUsingLock.Count == 0);
            Events.RaiseHintDismissed();
        }
        if (cardsUsingLock.Count > 0)
        {
            Draw(tracked);
        }
        else if (!Recycle(tracked))
        {
            return;
        }

        Events.RaiseWinCheckDue();
    }

    private void Draw(bool tracked)
    {
        Deal.CountMove();
        var count = Math.Min(DrawCount, cardsUsingLock.Count);
        var undo = Undo;
        for (var i = 0; i < count; i++)
        {
            var card = cardsUsingLock[^(i + 1)];
            undo.RecordState(card, card.targetPositionCards, true, Enums.ColumnSlot.None, Enums.FoundationSlot.None,
                false, false, Deal.Score, IsSameState: i > 0);
        }
        for (var i = 0; i < count; i++)
        {
            var card = GetLastCardHolder()!;
            card.UnlockCard(true);
            cardUsingUnlock.Add(card);
        }
        RefreshCards();
        if (cardsUsingLock.Count == 0)
        {
            if (tracked)
            {
                Events.RaiseLoseCheckDue();
            }

            var vegas = Deal.Mode == Enums.GameMode.VegasMode;
            Events.RaiseVegasPassesShown(vegas && (DrawCount == 1 || countVegas == 3));
        }
    }

    // False when the Vegas pass limit refused the recycle.
    private bool Recycle(bool tracked)
    {
        if (tracked)
        {
            isReflipDeal = true;
            Events.RaiseStockPassEnded();
        }
        if (Deal.Mode == Enums.GameMode.VegasMode && (!tracked || !Deal.IsAutocompleting))
        {
            if (DrawCount == 1 || countVegas >= 3)
            {
                Events.RaiseMessageShown(2, "Out of flip", "You can't go through the deck more. Please start new game!", "Close");
                return false;
            }
            countVegas += 1;
        }
        Deal.CountMove();
        if (cardUsingUnlock.Count == 0)
        {
            return true;
        }

        Deal.ApplyScore(ScoreEvent.Recycle);
        IsWaitingAnimation = true;
        var undo = Undo;
        for (var i = cardUsingUnlock.Count - 1; i >= 0; i--)
        {
            var card = cardUsingUnlock[i];
            undo.RecordState(card, card.targetPositionCards, true, Enums.ColumnSlot.None, Enums.FoundationSlot.None,
                card.IsUnlocked(), true, Deal.Score, IsSameState: i < cardUsingUnlock.Count - 1);
            card.UnlockCard(false);
            cardsUsingLock.Add(card);
        }
        cardUsingUnlock.Clear();
        RefreshCards();
        timers.Delay(RecycleSettleTime, () => IsWaitingAnimation = false);
        Events.RaiseStockRecycled();
        return true;
    }

    /// <summary>Auto-complete step: the waste top goes up if it can, otherwise the stock is tapped; false when nothing can happen.</summary>
    public bool CollectCardsToResultHolder()
    {
        if (cardUsingUnlock.Count > 0)
        {
            if (cardUsingUnlock[^1].DoUpdateResultRegions(true))
            {
                RefreshCards();
                return true;
            }
            if (!IsCanCheckCardCanGoToResult())
            {
                return false;
            }
        }
        DoShowingLockedCards();
        return true;
    }

    /// <summary>The auto-complete step without its stop test: when the waste top cannot go up, the stock is tapped.</summary>
    public bool CollectCardsToResultHolder1()
    {
        if (cardUsingUnlock.Count > 0 && cardUsingUnlock[^1].DoUpdateResultRegions(true))
        {
            RefreshCards();
            return true;
        }
        DoShowingLockedCards();
        return true;
    }

    public void UpdateShowCardSpot(bool shown)
    {
        var colour = shown ? Platform.Colour.White : Platform.Colour.Clear;
        TransformCardsHidden.Colour = colour;
        TransformCardsShower.Colour = colour;
    }

    /// <summary>Removes and returns the stock's top card; null when the stock is empty.</summary>
    public CardBehaviour? GetLastCardHolder() => TakeLast(cardsUsingLock);

    /// <summary>Removes and returns the waste's top card; null when the waste is empty.</summary>
    public CardBehaviour? GetLastCardShower() => TakeLast(cardUsingUnlock);

    private static CardBehaviour? TakeLast(List<CardBehaviour> pile)
    {
        if (pile.Count == 0)
        {
            return null;
        }

        var card = pile[^1];
        pile.RemoveAt(pile.Count - 1);
        return card;
    }

    /// <summary>Start of play after dealing: the per-deal counters clear and every stock card belongs to the stock area.</summary>
    public void Reset()
    {
        ResetDealState();
        foreach (var card in cardsUsingLock)
        {
            card.UpdateStateCard(Enums.CardBoard.CardHint);
        }
    }

    /// <summary>Restart of a deal: the waste goes back onto the stock, top first, face down.</summary>
    public void ReSetCards()
    {
        ResetDealState();
        for (var i = cardUsingUnlock.Count - 1; i >= 0; i--)
        {
            var card = cardUsingUnlock[i];
            card.UnlockCard(false);
            cardsUsingLock.Add(card);
        }
        cardUsingUnlock.Clear();
        RefreshCards();
        foreach (var card in cardsUsingLock)
        {
            card.UpdateStateCard(Enums.CardBoard.CardHint);
            card.UnlockCard(false);
        }
        IsWaitingAnimation = false;
    }

    private void ResetDealState()
    {
        isReflipDeal = false;
        isFirstCardReset = false;
        counthint = 0;
        countVegas = 0;
    }

    public void RefreshCards() => RefreshCards(Enums.Direction.Right);

    public void RefreshCards(Enums.Direction direction)
    {
        PileLayout.SortCards(cardsUsingLock, TransformCardsHidden, FannedCards, direction, 0, IsUseAnimation: true);
        PileLayout.SortCards(cardUsingUnlock, TransformCardsShower, FannedCards, direction, PileLayout.GetDistanceSortWaste(), IsUseAnimation: true);
    }

    public bool IsThatLastCardsShowing(CardBehaviour card) => cardUsingUnlock.Count > 0 && cardUsingUnlock[^1] == card;

    public bool IsLastedCard(CardBehaviour card) => IsThatLastCardsShowing(card);

    public bool IsHaveCardsOnShower(CardBehaviour card) => cardUsingUnlock.Contains(card);

    public bool IsHaveLockedCards() => cardsUsingLock.Count > 0;

    public bool IsExistAnyCards() => cardsUsingLock.Count > 0 || cardUsingUnlock.Count > 0;

    public int GetRemainCard() => cardsUsingLock.Count + cardUsingUnlock.Count;

    /// <summary>Takes the card out of the waste; a stock card is not touched.</summary>
    public void OutOfHolder(CardBehaviour card) => cardUsingUnlock.Remove(card);

    public void AddTheNewCardsToHidenCards(CardBehaviour card, bool IsCardOnShower)
    {
        cardsUsingLock.Remove(card);
        cardUsingUnlock.Remove(card);
        (IsCardOnShower ? cardUsingUnlock : cardsUsingLock).Add(card);
        RefreshCards();
    }
}
