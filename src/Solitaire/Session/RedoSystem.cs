using Solitaire.Cards;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>
/// Takes forward again what undo took back: the table as it was before the undo, its history state, and the
/// score the move had earned, without giving back the undo's charge. Any new move forgets what could be redone.
/// </summary>
public sealed class RedoSystem
{
    private readonly List<Step> steps = new();
    private SavedTable? tableBeforeUndo;
    private int scoreBeforeUndo;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public UndoSystem Undo { get; set; } = null!;

    [Collaborator] public CardPool Pool { get; set; } = null!;

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    [Collaborator] public DragGroup Drag { get; set; } = null!;

    [Collaborator] public CardEvents Events { get; set; } = null!;

    /// <summary>Redo became possible (true) or ran out (false); the HUD's button follows it.</summary>
    public event Action<bool>? RedoAvailable;

    public int Count => steps.Count;

    public void Start()
    {
        Undo.TakingBack += _ =>
        {
            tableBeforeUndo = Snapshot().Capture();
            scoreBeforeUndo = GameSettings.Score;
        };
        Undo.TakenBack += state =>
        {
            steps.Add(new Step(tableBeforeUndo!, state, scoreBeforeUndo - GameSettings.Score));
            if (steps.Count == 1)
            {
                RedoAvailable?.Invoke(true);
            }
        };
        Undo.StateRecorded += Clear;
        Undo.Cleared += Clear;
    }

    /// <summary>Redoes the last undo; ignored while an undo runs, outside play or with nothing undone.</summary>
    public void RedoState()
    {
        if (steps.Count == 0 || !Undo.IsReadyUndo || !Manager.IsGameReady())
        {
            return;
        }

        Drag.SettleMoves();
        if (!Manager.IsGameReady() || Snapshot().CardsByNumber() is not { } cards)
        {
            return;
        }

        var step = steps[^1];
        steps.RemoveAt(steps.Count - 1);
        Play.DisableHintGame();
        Snapshot().Apply(step.Table, cards, animate: true);
        while (Undo.states.Count >= UndoSystem.MaximumRecord)
        {
            Undo.states.RemoveAt(0);
        }

        Undo.states.Add(step.State);
        Undo.history = step.State;
        Events.RaiseUndoAvailable(true);
        GameSettings.Moves += 1;
        if (step.ScoreGain != 0)
        {
            ScoreTable.Add(step.ScoreGain, Manager.ModeGamePlay);
        }

        if (steps.Count == 0)
        {
            RedoAvailable?.Invoke(false);
        }

        Play.DoCheckWiningCondition();
    }

    private void Clear()
    {
        if (steps.Count == 0)
        {
            return;
        }

        steps.Clear();
        RedoAvailable?.Invoke(false);
    }

    private TableSnapshot Snapshot() => new(Pool, Tableau, Foundations, Stock);

    private sealed record Step(SavedTable Table, List<History> State, int ScoreGain);
}
