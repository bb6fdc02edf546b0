using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Session;

namespace Solitaire.Shell.Scenario;

/// <summary>
/// Plays the stored winning line of the deal on the table through the game's own moves, one move per
/// step: cards are lifted and dropped on their pile's next-card point as a drag does, and stock moves
/// are taps on the stock. It stops, with a log line, at the first move that does not fit the table.
/// It ships in the game, not the tools, because it serves the game's own <c>--playback</c> command: a
/// deal file's line is watched on the real table (window or headless, with scripts and screenshots), which
/// needs the live card objects, their drop and tap handling and the frame loop. The tools check the same
/// lines against the solver's rules without a table.
/// </summary>
public sealed class SolutionPlayer
{
    private readonly GameServices services = Engine.Services;

    public const double DefaultStepSeconds = 2;

    public const int FirstFoundationCode = 7;
    public const int StockCode = 11;
    public const int WasteCode = 12;

    // A tool: it finds the game it plays once, when it is made.
    private readonly GameScreen screen = GameScreen.Running;
    private readonly double stepSeconds;
    private readonly TableActivity activity;
    private Routine? routine;
    private bool started;

    /// <summary>The line being played.</summary>
    public WinMove? WinMove;

    /// <summary>Where the card picked up last lay in the scene before it was lifted.</summary>
    public Node? parentHolder;
    public int LastSlidingIndex;

    /// <param name="activity">What the player waits for before each move.</param>
    public SolutionPlayer(TableActivity activity, double stepSeconds = DefaultStepSeconds)
    {
        if (!(stepSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "The step must be longer than zero.");
        }

        this.activity = activity;
        this.stepSeconds = stepSeconds;
    }

    public int MovesPlayed { get; private set; }

    /// <summary>Why the line stopped before its end; null while it plays and once it is played out.</summary>
    public string? Problem { get; private set; }

    /// <summary>Started and no longer stepping: played out, stopped at a move, or stopped with the game's routines.</summary>
    public bool IsFinished => started && routine is not { IsRunning: true };

    /// <summary>
    /// Finished, and so is what the line's end set going: the table is at rest and, when the deal was won, the
    /// win sequence has run to its dialog, open and still. A line stopped at a move is over at once.
    /// </summary>
    public bool IsOver => IsFinished && (Problem != null || (!activity.IsBusy && (!screen.Manager.IsGameEnd() || IsWinShown)));

    private bool IsWinShown => screen.WinPopup.IsOpen && !screen.WinAnimation.IsShowing && !screen.Popups.IsSliding;

    private TableauColumns Tableau => screen.Tableau;

    private FoundationPiles Foundations => screen.Foundations;

    private StockAndWaste Stock => screen.Stock;

    private DragGroup Group => screen.Drag;

    /// <summary>A player that starts once the next deal is laid out.</summary>
    public static SolutionPlayer WhenDealStarts(double stepSeconds = DefaultStepSeconds)
    {
        var player = new SolutionPlayer(GameScreen.Running.Activity, stepSeconds);
        var play = player.screen.Play;
        void Begin()
        {
            play.DealStarted -= Begin;
            player.Start();
        }
        play.DealStarted += Begin;
        return player;
    }

    /// <summary>Takes the line for the draw mode in force from the deal on the table and starts stepping through it.</summary>
    public void Start()
    {
        started = true;
        var draw = Stock.DrawCount;
        var record = screen.Play.dealOnTable;
        WinMove = draw == 1 ? record?.WinMove : record?.WinMove3;
        if (WinMove?._list is not { Count: > 0 })
        {
            Stop(record == null
                ? "the deal on the table does not come from a deal file"
                : "the deal file holds no winning line for draw " + Invariant(draw));
            return;
        }
        routine = services.Loop.Routines.Start(StartAutoPlay());
    }

    public IEnumerator StartAutoPlay()
    {
        var moves = WinMove?._list ?? new List<ListMove>();
        var manager = screen.Manager;
        for (var d = 0; d < moves.Count; d++)
        {
            // A deal still being laid out or a paused game is waited for; a finished deal ends the line.
            yield return Wait.Until(() => manager.IsGameEnd() || (manager.IsGameReady() && IsTableAtRest()));
            if (manager.IsGameEnd())
            {
                Stop("step " + Invariant(d) + ": the deal is over");
                yield break;
            }
            var l = moves[d];
            services.Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"[AutoPlay] step {d} : From : {l.from.LocationCode}/{l.from.index}--to--{l.to.LocationCode}/{l.to.index}"));
            var problem = PlayMove(l);
            if (problem != null)
            {
                Stop("step " + Invariant(d) + ": " + problem);
                yield break;
            }
            MovesPlayed = d + 1;
            yield return Wait.Seconds(stepSeconds);
        }
        // The last card lands (and the win is found) before the line counts as played.
        yield return Wait.Until(() => manager.IsGameEnd() || IsTableAtRest());
        services.Log.Write("[AutoPlay] The line is played out: " + Invariant(moves.Count) + " moves.");
    }

    // Null when the move was made, else why it could not be.
    private string? PlayMove(ListMove l)
    {
        var from = l.from.LocationCode;
        var to = l.to.LocationCode;
        if (from == StockCode || to == StockCode)
        {
            return TapStock(from, to);
        }

        var card = GetFromByCodeAndIndex(l.from.index, from);
        if (card == null)
        {
            return "no card at " + Invariant(from) + "/" + Invariant(l.from.index);
        }

        var number = CardNumbers.Number(card.GetDataCard().cardType, card.GetDataCard().cardValue);
        if (number != l.from.ID)
        {
            return "the line moves card " + Invariant(l.from.ID) + " but " + card + " lies there";
        }

        if (!card.IsUnlocked())
        {
            return card + " is face down";
        }

        if (!TableauColumns.IsColumn(from) && Pile(from)![^1] != card)
        {
            return card + " is not the top card of its pile";
        }

        var target = TargetHolder(to);
        if (target < 0)
        {
            return "no pile for location code " + Invariant(to);
        }

        var legal = TableauColumns.IsColumn(to)
            ? Tableau.CanPlace(card, target)
            : Foundations.CanPlace(card, target) && (!TableauColumns.IsColumn(from) || Tableau.IsThisLastCard(card));
        if (!legal)
        {
            return card + " cannot go to location code " + Invariant(to);
        }

        ProcessFrom(l, card);
        return ProcessTo(l, card) ? null : card + " was refused at location code " + Invariant(to);
    }

    private string? TapStock(int from, int to)
    {
        if (from == StockCode && to == WasteCode)
        {
            if (!Stock.IsHaveLockedCards())
            {
                return "the line draws from an empty stock";
            }
        }
        else if (from == WasteCode && to == StockCode)
        {
            if (Stock.IsHaveLockedCards())
            {
                return "the line turns the waste over while the stock still holds cards";
            }
        }
        else
        {
            return "a stock move goes between the stock and the waste only";
        }
        screen.Clock.isStart = true;
        screen.Sound.PlaySound(Enums.SoundIndex.into_talon);
        Stock.DoShowingLockedCards();
        // Written down as the player's draw, so the deal's replay (and the proof of its result) holds it.
        screen.Touch.Report(GameCommand.Draw);
        return null;
    }

    /// <summary>Lifts the move's card into the drag layer, with the cards lying on it, as the start of a drag does.</summary>
    public void ProcessFrom(ListMove l, CardBehaviour card)
    {
        screen.Clock.isStart = true;
        services.Loop.Tweens.Complete(card.transform);
        screen.Play.DisableHintGame();
        parentHolder = card.transform.Parent;
        LastSlidingIndex = card.transform.SiblingIndex;
        card.parentHolder = parentHolder;
        card.LastSlidingIndex = LastSlidingIndex;
        card.transform.SetParent(Group.GetTheTransformOfHolder());
        card.transform.BringToFront();
        if (!TableauColumns.IsColumn(l.from.LocationCode))
        {
            return;
        }

        foreach (var follower in Tableau.GetCardAfterThis(l.from.LocationCode, card))
        {
            Group.cardsMemoryTemp.Add(follower);
            follower.transform.SetParent(card.transform);
        }
    }

    /// <summary>Drops the lifted card on its destination's next-card point; a refused drop puts it back.</summary>
    public bool ProcessTo(ListMove l, CardBehaviour c)
    {
        services.Log.Write(Invariant(l.from.LocationCode) + " from-to " + Invariant(l.to.LocationCode));
        var to = l.to.LocationCode;
        var target = TargetHolder(to);
        var point = GetToFromByCodeAndIndex(l.to.index, to) ?? Vector3.Zero;
        var dropped = TableauColumns.IsColumn(to) ? c.DoCheckOnPlayingCards(target, point) : c.DoCheckOnResultCards(target, point);
        if (!dropped)
        {
            PutBack(c);
        }
        else
        {
            screen.CardEvents.RaiseCardPlayed(c, CardCommand.Drop);
        }

        return dropped;
    }

    /// <summary>The card at <paramref name="index"/> (bottom = 0) of a column, foundation or the waste; null when there is none.</summary>
    public CardBehaviour? GetFromByCodeAndIndex(int index, int locationCode)
    {
        var pile = Pile(locationCode);
        return pile != null && index >= 0 && index < pile.Count ? pile[index] : null;
    }

    /// <summary>The next-card point of the destination column or foundation; null for other codes.</summary>
    public Vector3? GetToFromByCodeAndIndex(int index, int locationCode)
    {
        if (TableauColumns.IsColumn(locationCode))
        {
            return Tableau.GetLastPositionInHolder(locationCode);
        }

        var foundation = TargetHolder(locationCode);
        return foundation >= 0 ? Foundations.GetLastPositionInHolder(foundation) : null;
    }

    private IReadOnlyList<CardBehaviour>? Pile(int locationCode)
    {
        if (TableauColumns.IsColumn(locationCode))
        {
            return Tableau.GetCardHolder(locationCode);
        }

        if (locationCode == WasteCode)
        {
            return Stock.cardUsingUnlock;
        }

        var suit = locationCode - FirstFoundationCode;
        if (suit is < 0 or >= FoundationPiles.FoundationCount)
        {
            return null;
        }

        var foundation = FoundationOfSuit(suit);
        return foundation >= 0 ? Foundations.GetCardHolder(foundation) : null;
    }

    // A column, or the foundation a suit builds on: the one holding it, else its own slot when empty, else the first empty one.
    private int TargetHolder(int locationCode)
    {
        if (TableauColumns.IsColumn(locationCode))
        {
            return locationCode;
        }

        var suit = locationCode - FirstFoundationCode;
        if (suit is < 0 or >= FoundationPiles.FoundationCount)
        {
            return -1;
        }

        var holding = FoundationOfSuit(suit);
        if (holding >= 0)
        {
            return holding;
        }

        if (Foundations.GetCardHolder(suit).Count == 0)
        {
            return suit;
        }

        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            if (Foundations.GetCardHolder(f).Count == 0)
            {
                return f;
            }
        }
        return -1;
    }

    private int FoundationOfSuit(int suit)
    {
        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            var pile = Foundations.GetCardHolder(f);
            if (pile.Count > 0 && CardNumbers.SuitSlot(pile[0].GetDataCard().cardType) == suit)
            {
                return f;
            }
        }
        return -1;
    }

    private void PutBack(CardBehaviour card)
    {
        if (parentHolder != null)
        {
            card.transform.SetParent(parentHolder);
            card.transform.SetSiblingIndex(LastSlidingIndex);
        }
        card.DistributeTheFollowCards(false);
        card.parentHolder = null;
    }

    private bool IsTableAtRest() => !activity.IsBusy;

    private void Stop(string problem)
    {
        Problem = problem;
        services.Log.Write("[AutoPlay] Stopped: " + problem + ".");
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
