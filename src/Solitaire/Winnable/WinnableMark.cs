using System.Collections;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Solver;

namespace Solitaire.Winnable;

/// <summary>
/// Asks the solver, off the main thread, whether the position on the table can still be won, each time the
/// table comes to rest after a move; the next move cancels a check still running. The answer is taken on the
/// main thread, in the frame after it arrives, and shown beside the score: "winnable", "no longer winnable",
/// or nothing while the solver thinks or when it could not decide in time.
/// </summary>
public sealed class WinnableMark
{
    public const string WinnableText = "winnable";
    public const string LostText = "no longer winnable";

    private readonly GameServices services = Engine.Services;

    private readonly FrameLoop loop;
    private readonly SolverLimits? limits;
    private readonly TextNode mark = new("WinnableMark") { Colour = Colour.White.WithAlpha(0.8f) };
    private WinnableCheck? solver;
    private CancellationTokenSource? cancel;
    private Task<WinnableAnswer>? pending;
    private Signature asked;
    private bool hasAsked;
    private long askedAt;
    private readonly List<double> answerMs = new();

    /// <param name="limits">The budget of one check; the solver's default when null.</param>
    public WinnableMark(FrameLoop loop, SolverLimits? limits = null)
    {
        this.loop = loop;
        this.limits = limits;
    }

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public CardPool Pool { get; set; } = null!;

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    [Collaborator] public UndoSystem Undo { get; set; } = null!;

    [Collaborator] public IHeadsUpDisplay Hud { get; set; } = null!;

    [Collaborator] public TableActivity Activity { get; set; } = null!;

    /// <summary>The answer for the position on the table; null while a check runs, before one, or after a move.</summary>
    public WinnableAnswer? Answer { get; private set; }

    /// <summary>True, false, or null when unknown or undecided: what the mark shows.</summary>
    public bool? IsWinnable => Answer?.Outcome switch
    {
        SolverOutcome.Winnable => true,
        SolverOutcome.Unwinnable => false,
        _ => null,
    };

    /// <summary>The check under way, for tests that wait for it; its answer is taken in the next frame.</summary>
    public Task? Pending => pending;

    /// <summary>How long each answer took, from asking to its hand-off on the main thread, in milliseconds.</summary>
    public IReadOnlyList<double> AnswerTimes => answerMs;

    /// <summary>The mark's text as it is drawn now.</summary>
    public string Shown => mark.ActiveInHierarchy ? mark.Text : "";

    /// <summary>The solver made ready off the main thread at start-up (see <see cref="WinnableCheck.Prepare"/>).</summary>
    public Task Prepared { get; private set; } = Task.CompletedTask;

    public void Start()
    {
        // Its first check would otherwise load and compile the solver in the frame the first deal settles.
        Prepared = WinnableCheck.Prepare();
        Hud.ScoreLabel.Add(mark);
        loop.FrameSettled += AfterFrame;
        loop.Attach(new AnswerWatch(this));
    }

    // While the solver thinks, the loop looks in every 50 ms so its answer shows even on a table at rest.
    private sealed class AnswerWatch(WinnableMark mark) : IFrameClient
    {
        public double SecondsUntilDue => mark.pending == null ? double.PositiveInfinity : 0.05;

        public void Update()
        {
        }

        public void LateUpdate()
        {
        }
    }

    private void AfterFrame()
    {
        if (WaitInPlace)
        {
            AnswerNow();
        }
        else if (!hasAsked || Signature.Of(Manager, Undo, Stock, Foundations) != asked)
        {
            AskAfresh();
        }
        else if (pending is { IsCompleted: true })
        {
            TakeAnswer();
        }

        Show();
    }

    private void AskAfresh()
    {
        Forget();
        if (!IsReady())
        {
            return;
        }

        asked = Signature.Of(Manager, Undo, Stock, Foundations);
        hasAsked = true;
        Ask();
    }

    /// <summary>Asks about the position on the table, when it has not been asked yet, and waits here for the answer.</summary>
    public void AnswerNow()
    {
        if (!hasAsked || Signature.Of(Manager, Undo, Stock, Foundations) != asked)
        {
            AskAfresh();
        }

        if (pending == null)
        {
            return;
        }

        ((IAsyncResult)pending).AsyncWaitHandle.WaitOne();
        TakeAnswer();
    }

    // A table at rest in play; the no-move check may be waiting for this very answer.
    private bool IsReady() => IsFullDeal() && Manager.IsGameReady() && Undo.IsReadyUndo && !Activity.IsFlying;

    // A table set up by hand with fewer cards is no position to solve.
    private bool IsFullDeal() => Tableau.GetRemainCard() + Foundations.GetRemainCard() + Stock.GetRemainCard() == CardNumbers.Count;

    private void Forget()
    {
        Answer = null;
        hasAsked = false;
        if (pending == null)
        {
            return;
        }

        cancel!.Cancel();
        cancel.Dispose();
        cancel = null;
        pending = null;
    }

    private void Ask()
    {
        var position = TablePosition.Read(Tableau, Foundations, Stock);
        int? recyclesLeft = Manager.ModeGamePlay == Enums.GameMode.VegasMode
            ? Stock.DrawCount == 1 ? 0 : Math.Max(0, 3 - Stock.countVegas)
            : null;
        solver ??= new WinnableCheck(limits);
        cancel = new CancellationTokenSource();
        askedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            pending = solver.CheckAsync(position, Stock.DrawCount, cancel.Token, recyclesLeft);
        }
        catch (ArgumentException ex)
        {
            services.Log.Write("[Winnable] The table is not a position the solver reads: " + ex.Message);
            cancel.Dispose();
            cancel = null;
        }
    }

    private void TakeAnswer()
    {
        var task = pending!;
        pending = null;
        cancel?.Dispose();
        cancel = null;
        if (task.IsCompletedSuccessfully)
        {
            Answer = task.Result;
            answerMs.Add(System.Diagnostics.Stopwatch.GetElapsedTime(askedAt).TotalMilliseconds);
        }
        else if (task.Exception is { } fault)
        {
            services.Log.Write("[Winnable] The check failed: " + fault.InnerException?.Message);
        }
    }

    private void Show()
    {
        mark.Active = GameSettings.IsWinnableMark;
        mark.Text = IsWinnable switch
        {
            true => WinnableText,
            false => LostText,
            null => "",
        };
        var score = Hud.ScoreLabel;
        mark.FontSize = score.FontSize * 0.45f;
        mark.LocalPosition = new Vector3(0, -score.FontSize * 0.78f, 0);
    }

    /// <summary>
    /// Headless runs and tests wait for an answer on the spot, so what follows from it does not depend on how
    /// many frames the solver's thinking took.
    /// </summary>
    public bool WaitInPlace { get; set; }

    /// <summary>The position on the table is in play and its answer has not come yet.</summary>
    public bool IsAwaitingAnswer =>
        Manager.IsGameReady() && IsFullDeal() && (!hasAsked || pending != null || Signature.Of(Manager, Undo, Stock, Foundations) != asked);

    /// <summary>Waits, in a routine, until the position on the table has its answer (or none can come).</summary>
    public IEnumerator UntilAnswered()
    {
        while (IsAwaitingAnswer)
        {
            yield return null;
        }
    }

    /// <summary>
    /// The next move of the solver's winning line as a hint: the card and the card it goes onto, the card alone
    /// (an Ace to an empty foundation, a King to an empty column), or nothing for a tap on the stock. Null
    /// without a winning line for the position on the table.
    /// </summary>
    public List<CardBehaviour>? NextMoveHint()
    {
        if (Answer is not { Outcome: SolverOutcome.Winnable, NextMove: { } move } || pending != null
            || Signature.Of(Manager, Undo, Stock, Foundations) != asked)
        {
            return null;
        }

        var cards = new TableSnapshot(Pool, Tableau, Foundations, Stock).CardsByNumber();
        if (cards == null)
        {
            return null;
        }

        var card = cards[move.Card];
        switch (move.Kind)
        {
            case SolverMoveKind.Draw or SolverMoveKind.Recycle:
                return new List<CardBehaviour>();
            case SolverMoveKind.WasteToFoundation or SolverMoveKind.ColumnToFoundation:
                var suit = CardNumber.Suit(move.Card);
                var pile = Enumerable.Range(0, FoundationPiles.FoundationCount).Select(Foundations.GetCardHolder)
                    .FirstOrDefault(p => p.Count > 0 && CardNumber.Suit(TableSnapshot.Number(p[0])) == suit);
                return pile == null ? new List<CardBehaviour> { card } : new List<CardBehaviour> { card, pile[^1] };
            default:
                var column = Tableau.GetCardHolder(move.DestinationPile);
                return column.Count == 0 ? new List<CardBehaviour> { card } : new List<CardBehaviour> { card, column[^1] };
        }
    }

    // What a check is about: any move, draw, recycle or undo changes one of these.
    private readonly record struct Signature(int Moves, Enums.GameState State, int States, List<History>? Last, int Stock, int Waste, int Home)
    {
        public static Signature Of(GameManager manager, UndoSystem undo, StockAndWaste stock, FoundationPiles foundations) =>
            new(GameSettings.Moves, manager.stateGame, undo.states.Count, undo.states.Count > 0 ? undo.states[^1] : null,
                stock.cardsUsingLock.Count, stock.cardUsingUnlock.Count, foundations.GetRemainCard());
    }
}
