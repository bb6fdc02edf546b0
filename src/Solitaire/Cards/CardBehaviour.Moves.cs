using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Cards;

/// <summary>The card's drag and tap handling, the rules it applies on release, and the move itself.</summary>
public sealed partial class CardBehaviour
{
    /// <summary>Half the drop box around a pile's next-card point.</summary>
    public const float DropHalfWidth = PileLayout.OffSetWidthCard / 2;

    public const float DropHalfHeight = PileLayout.OffSetHeightCard / 2;

    public Vector3 pointer;
    public Vector3 positionUpdate;
    public Node? parentHolder;
    public int LastSlidingIndex;

    private TimerHandle? turnOffError;

    /// <summary>The refusal shake is playing.</summary>
    public bool IsRotation { get; private set; }

    private IDealState Deal => table.Deal;

    private TableauColumns Tableau => table.Tableau;

    private FoundationPiles Foundations => table.Foundations;

    private StockAndWaste Stock => table.Stock;

    private DragGroup Group => table.Group;

    private CardEvents Events => table.Events;

    private void HookInput()
    {
        transform.DragBegin += _ => OnBeginDrag();
        transform.Drag += _ => OnDrag();
        transform.DragEnd += _ => OnEndDrag();
        transform.Click += _ => OnTap();
    }

    private bool IsFromWaste => Properties.IsCardOnHidenHolder();

    // The card can't be handled: face down, not in play, a stock or buried waste card, or covered on its foundation.
    private bool IsBlocked() =>
        !IsUnlocked() || !Deal.IsReady || (IsFromWaste && !Stock.IsThatLastCardsShowing(this)) || IsBuriedOnFoundation();

    // Only a foundation's top card may leave it; one below it can be reached while the top is still landing.
    private bool IsBuriedOnFoundation()
    {
        var foundation = (int)Foundations.ReturnEnumHolder(this);
        return FoundationPiles.IsFoundation(foundation) && Foundations.GetCardHolder(foundation)[^1] != this;
    }

    public void OnBeginDrag()
    {
        Events.RaiseCardTouched(this);
        StartClock();
        IsDrag = true;
        SettleTable();
        if (IsBlocked())
        {
            return;
        }

        Events.RaiseHintDismissed();
        var position = transform.Position;
        var world = PileLayout.GetWorldPosition();
        pointer = new Vector3(position.X - world.X, position.Y - world.Y, 0);
        Lift();
        var column = (int)Tableau.ReturnEnumHolder(this);
        if (TableauColumns.IsColumn(column))
        {
            GatherFollowers(column);
        }
    }

    public void OnDrag()
    {
        if (IsBlocked() || !IsDrag || parentHolder == null)
        {
            return;
        }

        var world = PileLayout.GetWorldPosition();
        positionUpdate = new Vector3(world.X + pointer.X, world.Y + pointer.Y, 0);
        transform.Position = positionUpdate;
    }

    public void OnEndDrag()
    {
        // The release's click came first and has seen the flag; a drag that was refused or let go
        // elsewhere must not swallow the next tap.
        IsDrag = false;
        if (parentHolder == null)
        {
            return;
        }

        if (!IsBlocked())
        {
            DisableOutline();
            if (DropOnPile(transform.Position))
            {
                Events.RaiseCardPlayed(this, CardCommand.Drop);
                return;
            }
        }
        ReturnAfterRefusedDrop();
    }

    // The columns first, then the foundations: the first whose drop box holds the card takes it.
    private bool DropOnPile(Vector3 p)
    {
        for (var h = 0; h < TableauColumns.ColumnCount; h++)
        {
            if (DoCheckOnPlayingCards(h, p))
            {
                return true;
            }
        }
        for (var h = 0; h < FoundationPiles.FoundationCount; h++)
        {
            if (DoCheckOnResultCards(h, p))
            {
                return true;
            }
        }
        return false;
    }

    // The drop found no pile: fly back, then settle where the card came from.
    private void ReturnAfterRefusedDrop()
    {
        MovingToPosition(targetPositionCards, false, () =>
        {
            if (parentHolder != null)
            {
                transform.SetParent(parentHolder);
                transform.SetSiblingIndex(LastSlidingIndex);
            }
            Events.RaiseMoveRefused(this);
            DistributeTheFollowCards(false);
            parentHolder = null;
            Events.RaiseWinCheckDue();
            Events.RaiseLoseCheckDue();
        });
    }

    public void OnTap()
    {
        Events.RaiseCardTouched(this);
        StartClock();
        if (!Deal.OneTouch)
        {
            return;
        }

        SettleTable();
        if (!Deal.IsReady)
        {
            return;
        }

        DisableOutline();
        if (!IsUnlocked())
        {
            return;
        }

        if (IsDrag)
        {
            IsDrag = false;
            return;
        }
        if ((IsFromWaste && !Stock.IsThatLastCardsShowing(this)) || IsBuriedOnFoundation())
        {
            return;
        }

        parentHolder = transform.Parent;
        LastSlidingIndex = transform.SiblingIndex;
        PlayTap();
        Events.RaiseCardPlayed(this, CardCommand.Tap);
    }

    // The foundations first, then the columns; no pile shakes the card and the cards on it.
    private void PlayTap()
    {
        var fromWaste = IsFromWaste;
        for (var h = 0; h < FoundationPiles.FoundationCount; h++)
        {
            if (DoCheckOnResultCards(h, fromWaste))
            {
                if (fromWaste)
                {
                    Stock.RefreshCards();
                }

                Tableau.UnlockLastCards();
                return;
            }
        }
        for (var h = 0; h < TableauColumns.ColumnCount; h++)
        {
            if (DoCheckOnPlayingCards(h))
            {
                return;
            }
        }
        DoErrorChoise(true);
        var column = (int)Tableau.ReturnEnumHolder(this);
        foreach (var follower in Tableau.GetCardAfterThis(column, this))
        {
            follower.DoErrorChoise(false);
        }
    }

    // A move starts from a table at rest: an undo under way is finished and every card still flying has
    // landed, so the moving group and the undo state are this move's alone.
    private void SettleTable()
    {
        table.Undo.FinishUndo();
        if (Deal.IsReady)
        {
            Group.SettleMoves();
        }
    }

    private void StartClock() => Events.RaisePlayStarted();

    private void Lift()
    {
        parentHolder = transform.Parent;
        LastSlidingIndex = transform.SiblingIndex;
        transform.SetParent(Group.GetTheTransformOfHolder());
        transform.BringToFront();
    }

    private void GatherFollowers(int column)
    {
        foreach (var follower in Tableau.GetCardAfterThis(column, this))
        {
            Group.cardsMemoryTemp.Add(follower);
            follower.transform.SetParent(transform);
        }
    }

    private static bool InDropZone(Vector3 p, Vector3 t) =>
        p.X > t.X - DropHalfWidth && p.X < t.X + DropHalfWidth && p.Y > t.Y - DropHalfHeight && p.Y < t.Y + DropHalfHeight;

    /// <summary>A drop on column <paramref name="holder"/>; true when the move was made.</summary>
    public bool DoCheckOnPlayingCards(int holder, Vector3 positionCard)
    {
        if (!InDropZone(positionCard, Tableau.GetLastPositionInHolder(holder)) || !Tableau.CanPlace(this, holder))
        {
            return false;
        }

        MakeMove(countMove: true, toFoundation: false);
        DoingUpdatePlayingRegions(holder);
        return true;
    }

    /// <summary>A drop on foundation <paramref name="holder"/>; a dragged run is refused.</summary>
    public bool DoCheckOnResultCards(int holder, Vector3 positionCard)
    {
        if (!InDropZone(positionCard, Foundations.GetLastPositionInHolder(holder))
            || !Foundations.CanPlace(this, holder)
            || Group.IsExistsAnyCardsInTheHolder())
        {
            return false;
        }

        var fromWaste = IsFromWaste;
        MakeMove(countMove: true, toFoundation: true);
        DoUpdateResultRegions(holder);
        if (fromWaste)
        {
            Stock.RefreshCards();
        }

        return true;
    }

    /// <summary>
    /// A tap move to column <paramref name="holder"/>, with the cards lying on this one; <paramref name="named"/> when the
    /// player named the column (the keyboard's drop), which counts as a drag does.
    /// </summary>
    public bool DoCheckOnPlayingCards(int holder, bool named = false)
    {
        if (!Tableau.CanPlace(this, holder))
        {
            return false;
        }

        var column = (int)Tableau.ReturnEnumHolder(this);
        // A King alone at the base of its column only shifts to an empty column: no move is counted.
        var onlyShifts = !named && GetDataCard().cardValue == Enums.Rank.King && Tableau.IsThisFirstCard(this);
        if (TableauColumns.IsColumn(column))
        {
            GatherFollowers(column);
        }

        MakeMove(countMove: !onlyShifts, toFoundation: false);
        DoingUpdatePlayingRegions(holder);
        return true;
    }

    /// <summary>A tap move to foundation <paramref name="holder"/>; only a waste top or a column's exposed card goes up.</summary>
    public bool DoCheckOnResultCards(int holder, bool IsFromHolderHint)
    {
        if (!IsFromHolderHint && !Tableau.IsThisLastCard(this))
        {
            return false;
        }

        if (!Foundations.CanPlace(this, holder) || Group.IsExistsAnyCardsInTheHolder())
        {
            return false;
        }

        MakeMove(countMove: true, toFoundation: true);
        DoUpdateResultRegions(holder);
        return true;
    }

    /// <summary>Tries the foundations 0..3 in order, as a tap does; used by auto-complete.</summary>
    public bool DoUpdateResultRegions(bool IsFromHolderHint)
    {
        for (var h = 0; h < FoundationPiles.FoundationCount; h++)
        {
            if (DoCheckOnResultCards(h, IsFromHolderHint))
            {
                return true;
            }
        }
        return false;
    }

    // Counting, the undo entry, leaving the old pile and the score event of an accepted move.
    private void MakeMove(bool countMove, bool toFoundation)
    {
        if (countMove)
        {
            Deal.CountMove();
        }
        var fromWaste = IsFromWaste;
        var column = Tableau.ReturnEnumHolder(this);
        var foundation = Foundations.ReturnEnumHolder(this);
        table.Undo.RecordState(this, targetPositionCards, fromWaste, column, foundation, IsUnlocked(), fromWaste, Deal.Score, false);

        if (fromWaste)
        {
            Stock.OutOfHolder(this);
        }
        else if (foundation != Enums.FoundationSlot.None)
        {
            Foundations.OutOfHolder(this);
        }
        else
        {
            Tableau.RemoveThisCard(this);
        }

        var isKing = GetDataCard().cardValue == Enums.Rank.King;
        var from = fromWaste ? Rules.PileKind.Waste : foundation != Enums.FoundationSlot.None ? Rules.PileKind.Foundation : Rules.PileKind.Column;
        var scoreEvent = Rules.ScoreTable.ForMove(from, toFoundation, isKing);
        Deal.ApplyScore(scoreEvent);
        Events.RaiseMoveMade(this, toFoundation);

        if (fromWaste && !toFoundation)
        {
            Stock.RefreshCards();
        }
    }

    /// <summary>Sends the card to column <paramref name="holder"/>; the follow-ups run when it arrives.</summary>
    public void DoingUpdatePlayingRegions(int holder)
    {
        UpdateStateCard(Enums.CardBoard.CardUse);
        transform.SetParent(Group.GetTheTransformOfHolder());
        var target = Tableau.GetLastPositionInHolder(holder);
        targetPositionCards = target;
        MovingToPosition(target, false, () =>
        {
            var anchor = Tableau.GetParrentOfCards(holder);
            if (anchor != null)
            {
                transform.SetParent(anchor);
                transform.BringToFront();
            }
            DistributeTheFollowCards(true);
            Tableau.UnlockLastCards();
            Events.RaiseCardArrived(this, false);
            AfterArrival();
        });
        Tableau.UpdateNewCardToHolder(this, holder);
        TakeFollowersTo(holder);
        transform.BringToFront();
    }

    /// <summary>
    /// The moving group joins column <paramref name="holder"/> in the piles at once, as the card does, each
    /// with its place under the one before; on screen the cards still travel with the card.
    /// </summary>
    public void TakeFollowersTo(int holder)
    {
        foreach (var card in Group.cardsMemoryTemp)
        {
            if (Tableau.IsExistsThisCard(card, holder))
            {
                continue;
            }

            Tableau.RemoveThisCard(card);
            card.targetPositionCards = Tableau.GetLastPositionInHolder(holder);
            Tableau.UpdateNewCardToHolder(card, holder);
        }
    }

    /// <summary>Sends the card to foundation <paramref name="holder"/>; the follow-ups run when it arrives.</summary>
    public void DoUpdateResultRegions(int holder)
    {
        UpdateStateCard(Enums.CardBoard.CardUse);
        transform.SetParent(Group.GetTheTransformOfHolder());
        var target = Foundations.GetLastPositionInHolder(holder);
        targetPositionCards = target;
        MovingToPosition(target, false, () =>
        {
            var anchor = Foundations.GetParrentOfCards(holder);
            if (anchor != null)
            {
                transform.SetParent(anchor);
                transform.BringToFront();
            }
            Tableau.UnlockLastCards();
            Events.RaiseCardArrived(this, true);
            AfterArrival();
        });
        Foundations.UpdateNewCardToHolder(this, holder);
        transform.BringToFront();
        CallEffect();
    }

    /// <summary>The suit effect at the card's destination.</summary>
    public void CallEffect()
    {
        var type = GetDataCard().cardType switch
        {
            Enums.Suit.Spade => Enums.EffectType.Spade,
            Enums.Suit.Clubs => Enums.EffectType.Clubs,
            Enums.Suit.Diamonds => Enums.EffectType.Diamon,
            Enums.Suit.Hearts => Enums.EffectType.Heart,
            _ => Enums.EffectType.None,
        };
        Events.RaiseHeadedForFoundation(targetPositionCards, type);
    }

    private void AfterArrival()
    {
        parentHolder = null;
        Events.RaiseWinCheckDue();
        if (!Stock.IsExistAnyCards())
        {
            Events.RaiseLoseCheckDue();
        }
    }

    /// <summary>Hands the cards that travelled with this one to the column that now holds it.</summary>
    public void DistributeTheFollowCards(bool resetPosition)
    {
        var group = Group.cardsMemoryTemp;
        if (group.Count == 0)
        {
            return;
        }

        var holder = (int)Tableau.ReturnEnumHolder(this);
        var container = transform.Parent;
        foreach (var card in group.ToArray())
        {
            // A move has already put the group in its new column; a refused drop hands it back here.
            var placed = Tableau.IsExistsThisCard(card, holder);
            if (resetPosition && TableauColumns.IsColumn(holder))
            {
                if (!placed)
                {
                    card.targetPositionCards = Tableau.GetLastPositionInHolder(holder);
                }

                card.transform.Position = card.targetPositionCards;
            }
            if (!placed)
            {
                Tableau.RemoveThisCard(card);
                Tableau.UpdateNewCardToHolder(card, holder);
            }
            card.transform.SetParent(container);
            card.transform.BringToFront();
        }
        Group.RefreshTheMemory();
    }

    /// <summary>Refusal feedback: a short shake, with the error sound when asked.</summary>
    public void DoErrorChoise(bool isSound)
    {
        if (isSound)
        {
            Events.RaiseMoveRefused(this);
        }

        IsRotation = true;
        table.Tweens.PunchPosition(cardUI.UICards, new Vector3(0.09f, 0, 0), 0.3f, vibrato: 6, elasticity: 0.6f);
        turnOffError?.Cancel();
        turnOffError = table.Timers.Delay(0.1, TurnOffErrorNotification);
    }

    public void TurnOffErrorNotification() => IsRotation = false;

    public void AnimFollowCard()
    {
        foreach (var card in Group.cardsMemoryTemp)
        {
            card.DoErrorChoise(false);
        }
    }

    public void DisableOutline() => Events.RaiseHintDismissed();

    public void Refresh() => DisableOutline();
}
