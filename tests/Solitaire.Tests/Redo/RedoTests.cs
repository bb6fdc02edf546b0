using System.Text.Json.Nodes;
using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.Rules;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Redo;

public class RedoTests
{
    private static BoardSetup Board()
    {
        var board = Boards.Columns(new[] { "~9_Spade", "6_Clubs" }, new[] { "7_Hearts" }, new[] { "K_Clubs" }, new[] { "1_Clubs" });
        board.Foundations[0] = new[] { "1_Hearts", "2_Hearts", "3_Hearts", "4_Hearts", "5_Hearts" };
        board.Stock = new[] { "10_Clubs", "J_Clubs" };
        board.Waste = new[] { "6_Hearts", "6_Spade" };
        return board;
    }

    // The last line is the move taken back and forward again.
    public static TheoryData<string, string[]> Moves => new()
    {
        { "column to column, turning a card up", ["drag 6_Clubs to column 1"] },
        { "column to foundation", ["tap 1_Clubs"] },
        { "waste to column", ["drag 6_Spade to column 1"] },
        { "waste to foundation", ["drag 6_Spade to column 1", "drag 6_Hearts to foundation 0"] },
        { "foundation to column", ["drag 5_Hearts to column 0"] },
        { "draw", ["tap stock"] },
        { "recycle", ["tap stock", "tap stock", "tap stock"] },
        { "king shift", ["tap K_Clubs"] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void RedoAfterUndoRestoresTheMoveAndItsScoreButNotTheUndoCharge(string kind, string[] lines)
    {
        using var game = TestGame.WithBoard(Board(), score: 100);
        game.Run(lines);
        var made = Dump(game);

        game.Run("undo");
        Assert.NotEqual(Piles(made), Piles(Dump(game)));
        game.Run("key ctrl+y");
        var redone = Dump(game);

        Assert.True(Piles(made) == Piles(redone), kind);
        Assert.Equal((int)made["undoStates"]!, (int)redone["undoStates"]!);
        Assert.Equal((int)made["score"]! + ScoreTable.Amount(ScoreEvent.UndoCharge, new ScoreRules(Enums.GameMode.RandomMode)), (int)redone["score"]!);
        Assert.Equal((int)made["moves"]! + 2, (int)redone["moves"]!);
    }

    [Fact]
    public void TheHudsRedoButtonIsPressableOnlyWithSomethingToRedoAndRedoesIt()
    {
        using var game = TestGame.WithBoard(Board());
        var redo = game.Game.Screen.Hud.RedoButton;
        game.Run("drag 6_Clubs to column 1");
        var made = Piles(Dump(game));
        Assert.False(redo.Interactable);
        game.Run("undo");
        Assert.True(redo.Interactable);
        game.Click(redo);
        game.RunUntilSettled();
        Assert.Equal(made, Piles(Dump(game)));
        Assert.False(redo.Interactable);
    }

    [Fact]
    public void SeveralUndosAreRedoneInTurnAndShiftCtrlZRedoesToo()
    {
        using var game = TestGame.WithBoard(Board());
        game.Run("tap 1_Clubs", "drag 6_Clubs to column 1", "tap stock");
        var made = Piles(Dump(game));
        game.Run("undo", "undo", "undo", "key ctrl+y", "key ctrl+shift+z", "key ctrl+y");
        Assert.Equal(made, Piles(Dump(game)));
        Assert.Equal(0, game.Game.Screen.Redo.Count);
    }

    [Fact]
    public void ANewMoveForgetsWhatCouldBeRedone()
    {
        using var game = TestGame.WithBoard(Board());
        game.Run("tap 1_Clubs", "undo", "tap stock");
        var before = Dump(game).ToJsonString();
        game.Run("key ctrl+y");
        Assert.Equal(before, Dump(game).ToJsonString());
    }

    [Fact]
    public void UndoAfterRedoTakesTheMoveBackAgain()
    {
        using var game = TestGame.WithBoard(Board());
        game.Run("drag 6_Clubs to column 1", "undo");
        var undone = Piles(Dump(game));
        game.Run("key ctrl+y", "undo");
        Assert.Equal(undone, Piles(Dump(game)));
    }

    private static JsonObject Dump(Solitaire.Tests.TestSupport.TestGame game) => JsonNode.Parse(game.Game.DumpState())!.AsObject();

    private static string Piles(JsonObject dump) =>
        string.Join("|", new[] { "columns", "foundations", "stock", "waste" }.Select(k => dump[k]!.ToJsonString()));
}
