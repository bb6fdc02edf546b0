namespace Solitaire.Rules;

/// <summary>
/// One deal in play: the table, the score and moves, the history, and the commands that change them, carried out
/// exactly as the game carries them out. It decides and reports with events; what shows them is not its business.
/// It needs no window, clock or random source, so a posted game can be played again by it.
/// </summary>
public sealed partial class Deal
{
    private readonly List<RedoStep> redoSteps = new();
    private bool collectAsked;

    /// <param name="fileOrder">The deal's card numbers in deal-file order (see <see cref="Table.Deal"/>).</param>
    /// <param name="carriedScore">The score before this deal, which cumulative Vegas carries over.</param>
    public Deal(IReadOnlyList<int> fileOrder, DealRules rules, int carriedScore = 0)
        : this(Table.Deal(fileOrder), rules, ScoreTable.After(ScoreEvent.DealStart, carriedScore, rules))
    {
    }

    /// <summary>Play going on from <paramref name="table"/> (a position laid out by hand, a resumed game) with no history.</summary>
    public Deal(Table table, DealRules rules, int score, int moves = 0)
    {
        Rules = rules;
        Table = table;
        Hints = new TableHints(table, rules.DrawCount);
        Score = score;
        Moves = moves;
        History.StepOpened += ForgetRedo;
    }

    public DealRules Rules { get; }

    public Table Table { get; }

    public TableHints Hints { get; }

    public UndoHistory History { get; } = new();

    public int Score { get; private set; }

    public int Moves { get; private set; }

    /// <summary>Recycles counted against the Vegas limit.</summary>
    public int VegasRecycles { get; private set; }

    public int RedoCount => redoSteps.Count;

    /// <summary>Every card lies on the foundations.</summary>
    public bool IsWon { get; private set; }

    /// <summary>The deal takes no more commands: it is won, or its cards are being collected.</summary>
    public bool IsOver { get; private set; }

    /// <summary>A card left its pile for another (with the cards lying on it).</summary>
    public event Action<Card, Pile, Pile>? MoveMade;

    /// <summary>A command about a card found no pile for it.</summary>
    public event Action<Card>? MoveRefused;

    /// <summary>A column's top card was turned face up by the move that uncovered it.</summary>
    public event Action<Card>? CardTurned;

    /// <summary>Cards were drawn from the stock onto the waste, in the order taken.</summary>
    public event Action<IReadOnlyList<Card>>? Drawn;

    public event Action? Recycled;

    /// <summary>The Vegas limit refused a recycle ("Out of flip").</summary>
    public event Action? RecycleRefused;

    public event Action<int>? ScoreChanged;

    /// <summary>A step was taken back: its entries, oldest first, each card now where its entry says it came from.</summary>
    public event Action<IReadOnlyList<UndoEntry>>? Undone;

    /// <summary>The table was put back as it stood before the last undo.</summary>
    public event Action? Redone;

    /// <summary>The last card reached the foundations: the score and moves are the deal's result.</summary>
    public event Action? Won;

    /// <summary>Carries out <paramref name="command"/>; false when the rules refuse it and nothing changed.</summary>
    public bool Apply(Command command) => command.Kind switch
    {
        CommandKind.Tap => Tap(command.Card),
        CommandKind.Drop => Drop(command.Card, command.Target),
        CommandKind.TapStock => TapStock(),
        CommandKind.Undo => Undo(),
        CommandKind.Redo => Redo(),
        CommandKind.AutoComplete => AutoComplete(),
        _ => false,
    };

    /// <summary>No card lies face down (in draw three the stock and waste are empty too): the cards could be collected.</summary>
    public bool AllCardsUncovered => !Table.AnyFaceDown && (Rules.DrawCount != 3 || !Table.HasTalonCards);

    /// <summary>The auto-complete button is on offer (with the game's auto-complete option on).</summary>
    public bool IsAutoCompleteOffered =>
        !IsOver && (AllCardsUncovered || (Rules.DrawCount != 3 && (!Table.HasTableauCards || Table.TableauAllFaceUp)));

    // The win test after every change of the table: all cards up wins, an asked collect starts.
    private void CheckWin()
    {
        if (IsOver)
        {
            return;
        }

        var uncovered = AllCardsUncovered;
        if (Rules.DrawCount == 3 && !uncovered)
        {
            return;
        }

        if (uncovered && !collectAsked)
        {
            // The columns, the stock and the waste are empty: on a whole table, every card is up.
            if (!Table.HasTableauCards && !Table.HasTalonCards)
            {
                IsOver = true;
                RecordWin(whole: false);
            }

            return;
        }
        if (!uncovered && ((Table.HasTableauCards && !Table.TableauAllFaceUp) || !collectAsked))
        {
            return;
        }

        Collect();
    }

    private void RecordWin(bool whole = true)
    {
        if (IsWon || (whole && !Table.IsComplete))
        {
            return;
        }

        IsWon = true;
        Won?.Invoke();
    }

    private void Count() => Moves += 1;

    private void Charge(ScoreEvent scoreEvent) => SetScore(ScoreTable.After(scoreEvent, Score, Rules));

    private void SetScore(int score)
    {
        if (score == Score)
        {
            return;
        }

        Score = score;
        ScoreChanged?.Invoke(score);
    }

    /// <summary>Ten seconds of running clock, for a clock above that wants the charge kept here.</summary>
    public void ChargeSlowPlay()
    {
        if (!IsOver)
        {
            Charge(ScoreEvent.SlowPlay);
        }
    }

    private void ForgetRedo() => redoSteps.Clear();
}
