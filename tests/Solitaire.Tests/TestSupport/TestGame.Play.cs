using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Scenario;

namespace Solitaire.Tests.TestSupport;

/// <summary>Chosen positions, and playing on them through the real input path, the cards' own taps and undo.</summary>
internal sealed partial class TestGame
{
    /// <summary>A dealt game rearranged into <paramref name="board"/>, with the mode, draw and score given and no move counted.</summary>
    public static TestGame WithBoard(BoardSetup board, Enums.DrawMode draw = Enums.DrawMode.Easy,
        Enums.GameMode mode = Enums.GameMode.RandomMode, int score = 0)
    {
        var game = Dealt();
        game.Manager.SetDrawThree(draw == Enums.DrawMode.Hard);
        game.Manager.ModeGamePlay = mode;
        board.Apply();
        GameSettings.Score = score;
        GameSettings.Moves = 0;
        return game;
    }

    /// <summary>Plays scenario lines ("drag 5_Hearts to column 0", "tap stock") to their end.</summary>
    public void Run(params string[] lines)
    {
        var runner = new ScenarioRunner(Game, ScenarioScript.Parse(lines), TextWriter.Null);
        RunUntil(() => runner.IsFinished, "the end of the script");
        Assert.Null(runner.Error);
    }

    /// <summary>Presses and releases the pointer over the node's centre, as the window host would.</summary>
    public void Click(Node node)
    {
        var scene = Engine.Scene;
        var at = new Vector2(node.Position.X, node.Position.Y);
        ClickScreen(scene.IsOnScreenLayer(node) ? Vector2.Transform(at, scene.ScreenLayer.ToScreen) : scene.Camera.WorldToScreen(at));
    }

    public void ClickScreen(Vector2 screen)
    {
        Game.Enqueue(new InputEvent(InputKind.PointerDown, screen));
        Game.Enqueue(new InputEvent(InputKind.PointerUp, screen));
        RunFrames(1);
    }

    public void Back()
    {
        Game.Enqueue(new InputEvent(InputKind.Back));
        RunFrames(1);
    }

    /// <summary>The card of that name ("5_Hearts"), wherever it lies.</summary>
    public CardBehaviour Card(string name) => Pool.GetAllCards().First(c => c.ToString() == name);

    /// <summary>Taps the card through its own handler and lets the table settle.</summary>
    public void Tap(string name)
    {
        Card(name).OnTap();
        RunUntilSettled();
    }

    public void TapStock()
    {
        Stock.DoShowingLockedCards();
        RunUntil(() => !Stock.IsWaitingAnimation && Game.IsSettled, "a settled stock");
    }

    public void Undo()
    {
        History.UndoState();
        SettleUndo();
    }

    public void SettleUndo() => RunUntil(() => History.IsReadyUndo && Game.IsSettled, "the end of the undo");

    /// <summary>Card names of a pile, bottom first.</summary>
    public static string[] Names(IEnumerable<CardBehaviour> pile) => pile.Select(c => c.GetDataCard().GetSpriteName()).ToArray();

    /// <summary>A pile as <see cref="BoardSetup"/> writes it, bottom first, '~' before a face-down card.</summary>
    public static string[] AsLaid(IEnumerable<CardBehaviour> pile) => pile.Select(c => (c.IsUnlocked() ? "" : "~") + c).ToArray();

    public string[] Column(int c) => Names(Tableau.GetCardHolder(c));

    public string[] Foundation(int f) => Names(Foundations.GetCardHolder(f));

    public string[] StockCards() => Names(Stock.cardsUsingLock);

    public string[] WasteCards() => Names(Stock.cardUsingUnlock);

    public string[] ColumnAsLaid(int c) => AsLaid(Tableau.GetCardHolder(c));

    public string[] FoundationAsLaid(int f) => AsLaid(Foundations.GetCardHolder(f));

    public string[] StockAsLaid() => AsLaid(Stock.cardsUsingLock);

    public string[] WasteAsLaid() => AsLaid(Stock.cardUsingUnlock);
}
