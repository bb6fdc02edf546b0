using System.Diagnostics;
using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Resume;

/// <summary>
/// Keeps the game in progress in the store: after every move, once the table is at rest, the whole game
/// (table, score, moves, clock, undo history, deal record and mode) is written in one batch. At start-up
/// <see cref="TryResume"/> lays that game out again instead of dealing, without the bookkeeping of a new
/// deal. A saved game that does not read cleanly is set aside under "ResumeGameSetAside".
/// </summary>
public sealed partial class GameKeeper
{
    private readonly GameServices services = Engine.Services;

    public const string SetAsideNotice = "Your last game could not be restored. Here is a new deal.";

    private readonly FrameLoop loop;
    private Signature saved;
    private bool dealLive;
    private bool forceSave;
    private double totalSaveMs;
    private double? unfinishedSaveMs;

    public GameKeeper(FrameLoop loop)
    {
        this.loop = loop;
    }

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public UndoSystem Undo { get; set; } = null!;

    [Collaborator] public CardPool Pool { get; set; } = null!;

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    [Collaborator] public DragGroup Drag { get; set; } = null!;

    [Collaborator] public DealClock Clock { get; set; } = null!;

    [Collaborator] public GameCommands Touch { get; set; } = null!;

    [Collaborator] public DealRecordKeeper Saves { get; set; } = null!;

    [Collaborator] public IHeadsUpDisplay Hud { get; set; } = null!;

    [Collaborator] public IGameSounds Sound { get; set; } = null!;

    [Collaborator] public IGameDialogs Popups { get; set; } = null!;

    [Collaborator] public CardEvents Events { get; set; } = null!;

    [Collaborator] public TableActivity Activity { get; set; } = null!;

    /// <summary>The start asked for a deal of its own (a deal, mode, level, day or draw on the command line): nothing is resumed.</summary>
    public bool FreshStart { get; set; }

    /// <summary>Raised when a saved game has been laid out again; a resumed deal raises no <see cref="GamePlay.DealStarted"/>.</summary>
    public event Action<SavedGame>? Resumed;

    /// <summary>Raised as each record is made, before it is written, so other parts (the replay log) can add theirs.</summary>
    public event Action<SavedGame>? Saving;

    /// <summary>Saves made so far, each timed from the snapshot to the commit of its frame's writes.</summary>
    public int SaveCount { get; private set; }

    public double WorstSaveMs { get; private set; }

    public double MeanSaveMs => SaveCount == 0 ? 0 : totalSaveMs / SaveCount;

    /// <summary>The serializers of the records a save writes, built off the main thread from <see cref="Start"/> on.</summary>
    public Task Prepared { get; private set; } = Task.CompletedTask;

    public void Start()
    {
        // The first save comes in the frame the first deal settles; its records' serializers are built by then.
        Prepared = Task.WhenAll(JsonRecords.Prepare(SampleRecord()), JsonRecords.Prepare(DealRecordKeeper.SampleRecord()));
        loop.FrameSettled += AfterFrame;
        Play.DealStarted += OnDealStarted;
        Play.WinRecorded += OnWinRecorded;
    }

    // The won table goes to disk with the win's records, in the moment they are written.
    private void OnWinRecorded()
    {
        if (!dealLive)
        {
            return;
        }

        forceSave = false;
        saved = Signature.Of(Manager, Undo, Clock);
        SaveNow();
    }

    // The new deal is saved in the frame it starts, with whatever else that frame writes.
    private void OnDealStarted()
    {
        dealLive = true;
        forceSave = true;
    }

    private void AfterFrame()
    {
        if (!dealLive)
        {
            return;
        }

        var now = Signature.Of(Manager, Undo, Clock);
        if (!forceSave && now == saved)
        {
            return;
        }

        if (!forceSave && !IsAtRest())
        {
            return;
        }

        forceSave = false;
        saved = now;
        SaveNow();
    }

    private void SaveNow()
    {
        // A table set up by hand (a tool, a test) is no deal to bring back.
        if (Play.cardGet.Count != CardNumbers.Count)
        {
            return;
        }

        try
        {
            Save();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            // Play goes on; the last good save stays.
            services.Log.Write("[Resume] The game could not be saved: " + ex.Message);
        }
    }

    // A move still flying has not made all of its changes yet; a won deal is final however its cards still fly,
    // once its records are written: a won table is never on disk without them.
    private bool IsAtRest() => Manager.stateGame switch
    {
        Enums.GameState.Playing => !Activity.IsBusy,
        Enums.GameState.GameOver => Foundations.GetRemainCard() == CardNumbers.Count && Play.IsWinRecorded,
        _ => false,
    };

    /// <summary>
    /// Writes the game as it stands now, and commits it with the rest of the frame's writes so far: what the
    /// frame does after the save (a kill among it) cannot leave the disk behind the table.
    /// </summary>
    public void Save()
    {
        var watch = Stopwatch.StartNew();
        var record = Capture();
        Saving?.Invoke(record);
        var text = JsonRecords.Write(record);
        services.Store.Batch(() =>
        {
            GameSettings.Set(StoredKeys.ResumeGame, text);
            Saves.SaveData();
        });
        services.Store.CommitBatch();
        watch.Stop();
        unfinishedSaveMs = (unfinishedSaveMs ?? 0) + watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>The frame's writes were committed in <paramref name="commit"/>: a save made in it is complete now.</summary>
    public void AddCommitTime(TimeSpan commit)
    {
        if (unfinishedSaveMs is not { } ms)
        {
            return;
        }

        unfinishedSaveMs = null;
        ms += commit.TotalMilliseconds;
        SaveCount++;
        totalSaveMs += ms;
        WorstSaveMs = Math.Max(WorstSaveMs, ms);
    }

    public SavedGame Capture()
    {
        var snapshot = Snapshot();
        return new SavedGame
        {
            version = SavedGame.CurrentVersion,
            mode = Manager.ModeGamePlay,
            draw = Stock.DrawCount,
            state = Manager.stateGame,
            score = GameSettings.Score,
            moves = GameSettings.Moves,
            hour = Clock.Hour,
            minute = Clock.Minute,
            second = Clock.Second,
            timeMinus = Clock.timeMinus,
            clockStarted = Clock.isStart,
            deal = DealOrder.ToFileOrder(Play.cardGet.Select(TableSnapshot.Number).ToList()),
            table = snapshot.Capture(),
            undo = Undo.states.Select(state => state.Select(Step).ToList()).ToList(),
            undoCount = Undo.undoCount,
            hintCount = Touch.hintCount,
            stockTaps = Stock.counthint,
            vegasPasses = Stock.countVegas,
            reflipped = Stock.isReflipDeal,
            firstCardReset = Stock.isFirstCardReset,
            throughStockOnce = Play.isFinish1Deal,
            noMoveSeen = Play.isHaveNoMove,
            recycledForWinRate = Play.isCanProcessWinRate,
            winRateArmed = Play.addwinrateState,
            countWin = Play.countWin,
            countNomove = Play.countNomove,
            lastHintCard = Play.LastcardHint is { } last ? TableSnapshot.Number(last) : -1,
            dealRecord = Play.dealOnTable,
        };
    }

    // A record with one of every part filled in, so that preparing it builds the serializer of each.
    internal static SavedGame SampleRecord() => new()
    {
        deal = { 0 },
        table = { columns = { new() { new SavedCard() } }, foundations = { new() { new SavedCard() } }, stock = { new SavedCard() }, waste = { new SavedCard() } },
        undo = { new() { new SavedStep { follow = new() { 0 } } } },
        dealRecord = new DealFileRecord
        {
            DeskCode = new() { 0 },
            WinMove = new WinMove { _list = new() { new ListMove() } },
            WinMove3 = new WinMove { _list = new() { new ListMove() } },
            FoundationOrder = new() { 0 },
            FoundationOrderMove = new() { 0 },
        },
        actions = { "" },
    };

    private TableSnapshot Snapshot() => new(Pool, Tableau, Foundations, Stock);

    private static SavedStep Step(History entry) => new()
    {
        card = TableSnapshot.Number(entry.card),
        column = entry.HolderPlay,
        foundation = entry.HolderResult,
        fromStock = entry.IsCardOnHint,
        toWaste = entry.IsOnShowerCard,
        score = entry.Score,
        up = entry.IsCardUnlock,
        x = entry.position.X,
        y = entry.position.Y,
        z = entry.position.Z,
        follow = entry.cardsFollow?.Select(TableSnapshot.Number).ToList(),
    };

    private readonly record struct Signature(int Moves, int Score, int Seconds, Enums.GameState State, Enums.DrawMode Draw,
        int States, List<History>? Last)
    {
        public static Signature Of(GameManager manager, UndoSystem undo, DealClock clock) =>
            new(GameSettings.Moves, GameSettings.Score, clock.GetTotalTimeInt(), manager.stateGame, manager.ModeDificult, undo.states.Count,
                undo.states.Count > 0 ? undo.states[^1] : null);
    }
}
