using Solitaire.Cards;
using Solitaire.Rules;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Model;

/// <summary>
/// The real game and the rules model playing one deal side by side: each command goes to the game through its
/// real input path (the scenario runner's taps, drags, buttons and keys) and to the model, and after it the two
/// must hold the same table, score, moves, history and verdicts.
/// </summary>
internal sealed class TwinGame : IDisposable
{
    private readonly object clockHolder = new();

    private TwinGame(TestGame game, Deal model, IReadOnlyList<int> fileOrder, int carriedScore)
    {
        Game = game;
        Model = model;
        FileOrder = fileOrder;
        CarriedScore = carriedScore;
    }

    public TestGame Game { get; }

    public Deal Model { get; }

    public IReadOnlyList<int> FileOrder { get; }

    public int CarriedScore { get; }

    /// <summary>A fresh deal of <paramref name="seed"/> under <paramref name="rules"/>, the score before it being <paramref name="carriedScore"/>.</summary>
    public static TwinGame Deal(int seed, DealRules rules, int carriedScore = 0)
    {
        var game = TestGame.Dealt(seed);
        Configure(game, rules);
        GameSettings.Score = carriedScore;
        game.NewDeal();
        var order = game.FileOrder();
        return new TwinGame(game, new Deal(order, rules, carriedScore), order, carriedScore).HoldClock();
    }

    /// <summary>The position <paramref name="board"/> under <paramref name="rules"/> at <paramref name="score"/>, no move counted.</summary>
    public static TwinGame FromBoard(BoardSetup board, DealRules rules, int score = 0)
    {
        var game = TestGame.WithBoard(board, rules.DrawCount == 3 ? Enums.DrawMode.Hard : Enums.DrawMode.Easy,
            rules.IsVegas ? Enums.GameMode.VegasMode : Enums.GameMode.RandomMode, score);
        Configure(game, rules);
        var table = new Table();
        foreach (var (mine, theirs) in table.AllPiles.Zip(GamePiles(game)))
        {
            mine.AddRange(theirs.Select(c => new TableCard(new Card(TestGame.Number(c)), c.IsUnlocked())));
        }

        // The game offers auto-complete by the win test it runs after each change; run it on the layout too.
        game.Play.DoCheckWiningCondition();
        return new TwinGame(game, new Deal(table, rules, score), Array.Empty<int>(), score).HoldClock();
    }

    private static void Configure(TestGame game, DealRules rules)
    {
        GameSettings.IscanOneTouch = true;
        GameSettings.IsUndo = true;
        GameSettings.IsAutoComplete = true;
        // The no-move dialog would stand over the table; the test asks the no-move test itself.
        GameSettings.IsNomoveAlert = false;
        GameSettings.IsvegasCumulative = rules.VegasCumulative;
        // The win's time bonus needs the clock, which the rules leave to the game: the result is compared without it.
        GameSettings.IsTimeMode = false;
        game.Manager.SetDrawThree(rules.DrawCount == 3);
        game.Manager.ModeGamePlay = rules.IsVegas ? Enums.GameMode.VegasMode : Enums.GameMode.RandomMode;
    }

    // The model keeps no clock: the game's is held, so slow play charges nothing.
    private TwinGame HoldClock()
    {
        Game.Game.Screen.Clock.Hold(clockHolder);
        return this;
    }

    // In the model's order: the columns, the foundations, the stock, the waste.
    private static IEnumerable<List<CardBehaviour>> GamePiles(TestGame game) =>
        Enumerable.Range(0, Table.ColumnCount).Select(c => game.Tableau.GetCardHolder(c))
            .Concat(Enumerable.Range(0, Table.FoundationCount).Select(f => game.Foundations.GetCardHolder(f)))
            .Append(game.Stock.cardsUsingLock).Append(game.Stock.cardUsingUnlock);

    public bool IsWon => Game.Play.IsWinRecorded;

    /// <summary>Plays <paramref name="command"/> on both; returns whether the model took it, having checked that the game did the same.</summary>
    public bool Play(Command command)
    {
        var before = State();
        Game.Run(Line(command));
        Settle();
        // A refused recycle says so in a message that stands over the table until it is closed.
        if (Game.TopDialog == "Out of flip")
        {
            Game.Run("press close");
        }

        var taken = Model.Apply(command);
        var after = State();
        Assert.True(taken == (after != before), $"{command}: the model {(taken ? "took" : "refused")} it, the game {(after != before ? "took" : "refused")} it.\n{before}");
        Compare(command.ToString());
        return taken;
    }

    /// <summary>The hint command on both, where no solver's line leads the game's; false when it could not be asked.</summary>
    public bool AskHint()
    {
        var play = Game.Play;
        if (play.Winnable.NextMoveHint() != null)
        {
            return false;
        }

        play.ShowHintGame();
        var shown = TestGame.Names(play.hintCards);
        var last = play.LastcardHint?.ToString();
        play.DisableHintGame();
        Game.RunUntilSettled();
        var suggestion = Model.Hint();
        Assert.Equal(shown, suggestion.Cards.Select(c => c.Name).ToArray());
        Assert.Equal(last, Model.LastHintCard?.Name);
        return true;
    }

    /// <summary>The game's own replay of the deal so far, read back as commands, gives the same result by the rules alone.</summary>
    public void CheckReplay()
    {
        var commands = ReplayScript.Commands(Game.Game.Screen.Replays.Lines);
        var replayed = DealReplay.Play(FileOrder, Model.Rules, commands, CarriedScore);
        Assert.Equal((true, Model.IsWon, Model.Moves, Model.Score), (replayed.AllLegal, replayed.Won, replayed.Moves, replayed.Score));
    }

    /// <summary>The game's table as the model writes its own.</summary>
    public string GameTable()
    {
        var names = Enumerable.Range(0, Table.ColumnCount).Select(c => "column " + c)
            .Concat(Enumerable.Range(0, Table.FoundationCount).Select(f => "foundation " + f)).Append("stock").Append("waste");
        return string.Join("\n", names.Zip(GamePiles(Game), (name, pile) => name + ": " + string.Join(" ", TestGame.AsLaid(pile))));
    }

    public void Compare(string after)
    {
        Assert.True(Model.Table.ToString() == GameTable(), $"After {after} the tables differ.\nGame:\n{GameTable()}\nModel:\n{Model.Table}");
        Assert.True((GameSettings.Score, GameSettings.Moves) == (Model.Score, Model.Moves),
            $"After {after}: the game has score {GameSettings.Score} in {GameSettings.Moves} moves, the model {Model.Score} in {Model.Moves}.");
        Assert.True((Game.History.states.Count, Game.Game.Screen.Redo.Count) == (Model.History.Count, Model.RedoCount),
            $"After {after}: undo and redo steps differ.");
        Assert.True(IsWon == Model.IsWon, $"After {after}: won is {IsWon} in the game, {Model.IsWon} in the model.");
        if (IsWon)
        {
            return;
        }

        Assert.True(Game.Play.IsAutoCompleteOffered == Model.IsAutoCompleteOffered, $"After {after}: auto-complete offered differs.");
        Assert.True(Game.Play.IsCanotMove() == Model.IsStuck, $"After {after}: the no-move test differs.\n{Model.Table}");
    }

    // Everything a command may change, to tell a refused one from one carried out.
    private string State() =>
        GameTable() + "\n" + GameSettings.Score + " " + GameSettings.Moves + " " + Game.History.states.Count + " " + Game.Game.Screen.Redo.Count;

    private void Settle() =>
        Game.RunUntil(() => IsWon || (!Game.Stock.IsWaitingAnimation && Game.History.IsReadyUndo && Game.Game.IsSettled), "a settled table");

    private static string Line(Command command) => command.Kind switch
    {
        CommandKind.Tap => "tap " + command.Card.Name,
        CommandKind.Drop => "drag " + command.Card.Name + " to " + command.Target,
        CommandKind.TapStock => "tap stock",
        CommandKind.Undo => "undo",
        CommandKind.Redo => "key ctrl+y",
        _ => "autocomplete",
    };

    public void Dispose() => Game.Dispose();
}
