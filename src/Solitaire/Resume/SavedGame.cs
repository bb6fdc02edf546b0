using Solitaire.Cards;
using Solitaire.Session;

namespace Solitaire.Resume;

/// <summary>
/// The whole game in progress, stored under "ResumeGame" after every move, so that a restart after a quit
/// or a crash brings it back exactly, ready to undo. Cards are card numbers (0..51).
/// </summary>
public sealed class SavedGame
{
    public const int CurrentVersion = 1;

    public int version;
    public Enums.GameMode mode;
    public int draw;
    public Enums.GameState state;
    public int score;
    public int moves;
    public int hour;
    public int minute;
    public int second;
    public float timeMinus;
    public bool clockStarted;

    /// <summary>The deal in file order.</summary>
    public List<int> deal = new();
    public SavedTable table = new();

    /// <summary>The undo history, oldest state first.</summary>
    public List<List<SavedStep>> undo = new();
    public int undoCount;
    public int hintCount;
    public int stockTaps;
    public int vegasPasses;
    public bool reflipped;
    public bool firstCardReset;
    public bool throughStockOnce;
    public bool noMoveSeen;
    public bool recycledForWinRate;
    public int winRateArmed;
    public int countWin;
    public int countNomove;

    /// <summary>The card the last hint took down from a foundation, or -1.</summary>
    public int lastHintCard = -1;

    /// <summary>The deal file's record (its winning lines), or null for a shuffle or a given order.</summary>
    public DealFileRecord? dealRecord;

    /// <summary>The deal's actions so far, as scenario lines, for its replay file.</summary>
    public List<string> actions = new();
}

/// <summary>One undo entry: the card and the place it came from.</summary>
public sealed class SavedStep
{
    public int card;
    public Enums.ColumnSlot column = Enums.ColumnSlot.None;
    public Enums.FoundationSlot foundation = Enums.FoundationSlot.None;
    public bool fromStock;
    public bool toWaste;
    public int score;
    public bool up;
    public float x;
    public float y;
    public float z;
    public List<int>? follow;
}
