using System.Collections;
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Platform.Tweens;

namespace Solitaire.Cards;

/// <summary>The history of the current deal, one state per player action, and the undo command.</summary>
public sealed class UndoSystem
{
    public const int MaximumRecord = 100;

    public readonly List<List<History>> states = new();
    public List<History> history = new();
    public bool IsReadyUndo = true;
    public int undoCount;
    public CardBehaviour? cardtoundo;
    private Routine? undoRoutine;

    private readonly RoutineRunner routines;

    public UndoSystem(RoutineRunner routines)
    {
        this.routines = routines;
        Registered<UndoSystem>.Register(this);
    }

    public static UndoSystem? Instance => Registered<UndoSystem>.Instance;

    [Collaborator] public IDealState Deal { get; set; } = null!;

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    [Collaborator] public DragGroup Group { get; set; } = null!;

    [Collaborator] public CardEvents Events { get; set; } = null!;

    /// <summary>A move opened a new state of the history.</summary>
    public event Action? StateRecorded;

    /// <summary>A state is about to be taken back, the table still as the move left it.</summary>
    public event Action<List<History>>? TakingBack;

    /// <summary>A state was taken back, before the undo's own charge.</summary>
    public event Action<List<History>>? TakenBack;

    /// <summary>The history was forgotten (a new deal).</summary>
    public event Action? Cleared;

    public void RecordState(CardBehaviour card, Vector3 position, bool IsCardOnHint, Enums.ColumnSlot holderPlay,
        Enums.FoundationSlot holderResult, bool isCardUnlocked, bool IsOnShowerCard, int score, bool IsSameState)
    {
        if (states.Count == 0)
        {
            Events.RaiseUndoAvailable(true);
            IsSameState = false;
        }
        if (IsSameState)
        {
            history = states[^1];
        }
        else
        {
            // Only a new state can push the history past its limit; joining the last one never costs an old one.
            while (states.Count >= MaximumRecord)
            {
                states.RemoveAt(0);
            }

            history = new List<History>();
            states.Add(history);
            StateRecorded?.Invoke();
        }
        var group = Group.cardsMemoryTemp;
        history.Add(new History
        {
            card = card,
            data = card.properties,
            HolderPlay = holderPlay,
            HolderResult = holderResult,
            IsCardOnHint = IsCardOnHint,
            IsOnShowerCard = IsOnShowerCard,
            Score = score,
            IsCardUnlock = isCardUnlocked,
            position = ToLocal(card.transform.Parent, position),
            cardsFollow = group is { Count: > 0 } ? new List<CardBehaviour>(group) : null,
        });
    }

    /// <summary>Takes the last action back; ignored while an undo runs, outside play or with nothing recorded.</summary>
    public void UndoState()
    {
        if (!IsReadyUndo || Deal.IsOver || !Deal.IsReady)
        {
            return;
        }

        if (states.Count == 0)
        {
            return;
        }

        if (states.Count == 1)
        {
            Events.RaiseUndoAvailable(false);
        }

        IsReadyUndo = false;
        undoCount += 1;
        Deal.CountMove();
        Events.RaisePlayHeld(true);
        undoRoutine = routines.Start(Undo());
    }

    /// <summary>
    /// Ends an undo that is still settling as if its waits were over: its cards land and play goes on, so a
    /// move made meanwhile is carried out instead of refused.
    /// </summary>
    public void FinishUndo()
    {
        if (IsReadyUndo || undoRoutine is not { IsRunning: true } routine)
        {
            return;
        }

        Group.SettleMoves();
        if (!routine.IsRunning)
        {
            return;
        }

        routines.Stop(routine);
        undoRoutine = null;
        Events.RaisePlayHeld(false);
        IsReadyUndo = true;
        Events.RaiseWinCheckDue();
    }

    public IEnumerator Undo()
    {
        // A card still flying from the last move lands first, so what its arrival records (the card it
        // exposed) joins that move's state before the state is taken back.
        Group.SettleMoves();
        if (states.Count > 0)
        {
            history = states[^1];
            states.RemoveAt(states.Count - 1);
            TakingBack?.Invoke(history);
            // Newest first: a card the move turned face up turns back before the moved card lands on it.
            for (var i = history.Count - 1; i >= 0; i--)
            {
                TakeBack(history[i]);
            }

            cardtoundo = null;
            TakenBack?.Invoke(history);
        }
        MinusUndo();
        yield return Wait.Seconds(PileLayout.DurationMoving);
        Events.RaisePlayHeld(false);
        yield return null;
        IsReadyUndo = true;
        Events.RaiseWinCheckDue();
    }

    /// <summary>Disables the undo button and forgets the deal's history.</summary>
    public void ResetUndo()
    {
        Events.RaiseUndoAvailable(false);
        states.Clear();
        history = new List<History>();
        cardtoundo = null;
        Cleared?.Invoke();
        // A restart stops every routine, an unfinished undo included, so nothing else would clear this.
        IsReadyUndo = true;
    }

    public void ResetUndoCount() => undoCount = 0;

    /// <summary>Every undo costs two points; only Vegas lets the score go below zero.</summary>
    public void MinusUndo() => Deal.ApplyScore(ScoreEvent.UndoCharge);

    private void TakeBack(History entry)
    {
        var card = entry.card;
        cardtoundo = card;
        if (entry.HolderPlay != Enums.ColumnSlot.None)
        {
            ReturnToColumn(entry);
        }
        else if (entry.HolderResult != Enums.FoundationSlot.None)
        {
            ReturnToFoundation(entry);
        }
        else if (entry.IsCardOnHint)
        {
            ReturnToStock(entry);
        }

        if (card.IsUnlocked() != entry.IsCardUnlock)
        {
            card.UnlockCard(entry.IsCardUnlock);
        }

        if (entry.data != null)
        {
            card.UpdateDataCard(entry.data);
        }
    }

    private void ReturnToColumn(History entry)
    {
        var card = entry.card;
        var tableau = Tableau;
        var foundations = Foundations;
        var onFoundation = foundations.IsExistsInResult(card);
        Deal.ApplyScore(onFoundation ? ScoreEvent.UndoColumnToFoundation : ScoreEvent.UndoColumnToColumn);
        LeaveCurrentPile(card);
        var group = Group;
        if (entry.cardsFollow != null)
        {
            foreach (var follower in entry.cardsFollow)
            {
                if (!group.cardsMemoryTemp.Contains(follower))
                {
                    group.cardsMemoryTemp.Add(follower);
                }

                follower.transform.SetParent(card.transform);
            }
        }
        var holder = (int)entry.HolderPlay;
        card.UpdateStateCard(Enums.CardBoard.CardUse);
        IntoDragLayer(card);
        card.targetPositionCards = tableau.GetLastPositionInHolder(holder);
        card.MovingToPosition(card.targetPositionCards, false, () =>
        {
            IntoContainer(card, tableau.GetParrentOfCards(holder));
            card.DistributeTheFollowCards(true);
            Events.RaiseColumnsChanged();
        });
        tableau.UpdateNewCardToHolder(card, holder);
        card.TakeFollowersTo(holder);
    }

    private void ReturnToFoundation(History entry)
    {
        var card = entry.card;
        var foundations = Foundations;
        if (!foundations.IsExistsInResult(card))
        {
            Deal.ApplyScore(ScoreEvent.UndoFoundationToColumn);
        }

        LeaveCurrentPile(card);
        var holder = (int)entry.HolderResult;
        card.UpdateStateCard(Enums.CardBoard.CardUse);
        IntoDragLayer(card);
        card.targetPositionCards = foundations.GetLastPositionInHolder(holder);
        card.MovingToPosition(card.targetPositionCards, false, () => IntoContainer(card, foundations.GetParrentOfCards(holder)));
        foundations.UpdateNewCardToHolder(card, holder);
    }

    private void ReturnToStock(History entry)
    {
        var card = entry.card;
        if (Foundations.IsExistsInResult(card))
        {
            Deal.ApplyScore(ScoreEvent.UndoWasteToFoundation);
        }
        else if (Tableau.IsExitsInPlaying(card))
        {
            Deal.ApplyScore(ScoreEvent.UndoWasteToColumn);
        }

        LeaveCurrentPile(card);
        card.UpdateStateCard(Enums.CardBoard.CardHint);
        Stock.AddTheNewCardsToHidenCards(card, entry.IsOnShowerCard);
    }

    private void LeaveCurrentPile(CardBehaviour card)
    {
        Tableau.RemoveThisCard(card);
        Foundations.OutOfHolder(card);
        Stock.OutOfHolder(card);
    }

    private void IntoDragLayer(CardBehaviour card)
    {
        card.transform.SetParent(Group.holderDefault);
        card.transform.BringToFront();
    }

    private static void IntoContainer(CardBehaviour card, Node? container)
    {
        if (container == null)
        {
            return;
        }

        card.transform.SetParent(container);
        card.transform.BringToFront();
    }

    private static Vector3 ToLocal(Node? container, Vector3 world)
    {
        if (container == null)
        {
            return world;
        }

        Matrix3x2.Invert(container.WorldMatrix, out var inverse);
        var xy = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(xy, world.Z - container.Position.Z);
    }
}
