using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Session;

namespace Solitaire.Shell.Scenario;

/// <summary>A snapshot of the table for tools, bug reports and end-to-end tests.</summary>
public sealed class StateDump
{
    public string state = "";
    public string mode = "";
    public int draw;
    public int score;
    public int moves;
    public string time = "";
    public List<List<DumpCard>> columns = new();
    public List<List<DumpCard>> foundations = new();
    public List<DumpCard> stock = new();
    public List<DumpCard> waste = new();
    public List<string> hintCards = new();
    public int undoStates;
    public string? dialog;

    /// <summary>The open dialogs and screens, topmost last.</summary>
    public List<string> screens = new();

    /// <summary>The player level and the points inside it.</summary>
    public int level;
    public int exp;
    /// <summary>Whether the solver found the position winnable; null while it thinks or when it could not decide.</summary>
    public bool? winnable;

    /// <summary>The deal's code (see DealCode), or null when no full deal is on the table.</summary>
    public string? dealCode;

    public sealed class DumpCard
    {
        public string name = "";
        public bool faceUp;
    }

    public static StateDump Capture()
    {
        var screen = GameScreen.Running;
        var manager = screen.Manager;
        var tableau = screen.Tableau;
        var foundations = screen.Foundations;
        var stock = screen.Stock;
        return new StateDump
        {
            state = manager.stateGame.ToString(),
            mode = manager.ModeGamePlay.ToString(),
            draw = manager.ModeDificult == Enums.DrawMode.Easy ? 1 : 3,
            score = GameSettings.Score,
            moves = GameSettings.Moves,
            time = screen.Clock.GetTimeString(),
            columns = Enumerable.Range(0, TableauColumns.ColumnCount).Select(i => Cards(tableau.GetCardHolder(i))).ToList(),
            foundations = Enumerable.Range(0, FoundationPiles.FoundationCount).Select(i => Cards(foundations.GetCardHolder(i))).ToList(),
            stock = Cards(stock.cardsUsingLock),
            waste = Cards(stock.cardUsingUnlock),
            hintCards = screen.Play.hintCards.Select(c => c.GetDataCard().GetSpriteName()).ToList(),
            undoStates = screen.Undo.states.Count,
            dialog = screen.Popups.TopDialogTitle,
            screens = screen.Popups.OpenDialogNames(),
            level = GameSettings.Level,
            exp = GameSettings.CurrentExp,
            winnable = screen.Winnable.IsWinnable,
            dealCode = screen.Play.DealCode(),
        };
    }

    private static List<DumpCard> Cards(IEnumerable<CardBehaviour> pile) =>
        pile.Select(c => new DumpCard { name = c.GetDataCard().GetSpriteName(), faceUp = c.IsUnlocked() }).ToList();

    public string ToJson() => JsonRecords.Write(this, indented: true);
}
