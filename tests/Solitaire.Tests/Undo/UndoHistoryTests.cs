using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Hud;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Undo;

public sealed class UndoHistoryTests
{
    // A lone King shifts between the two leftmost columns at every tap: one state per tap.
    private static BoardSetup ShiftingKing() => new()
    {
        Columns = { [0] = new[] { "K_Hearts" } },
        Stock = new[] { "9_Clubs" },
    };

    [Fact]
    public void OnlyTheLastHundredActionsCanBeUndone()
    {
        using var table = TestGame.WithBoard(ShiftingKing(), score: 20);
        for (var i = 0; i < 101; i++)
        {
            table.Tap("K_Hearts");
        }

        Assert.Equal(UndoSystem.MaximumRecord, table.History.states.Count);
        Assert.Equal(new[] { "K_Hearts" }, table.ColumnAsLaid(1));

        var button = HeadsUpDisplay.Instance!.UndoButton;
        for (var i = 0; i < UndoSystem.MaximumRecord - 1; i++)
        {
            table.Undo();
        }

        Assert.True(button.Interactable);
        table.Undo();
        Assert.False(button.Interactable);

        // Back to the position after the first tap, which is no longer recorded.
        Assert.Equal(new[] { "K_Hearts" }, table.ColumnAsLaid(1));
        Assert.Empty(table.History.states);
        var moves = GameSettings.Moves;
        table.Undo();
        Assert.Equal(moves, GameSettings.Moves);
        Assert.Equal(new[] { "K_Hearts" }, table.ColumnAsLaid(1));
    }

    [Fact]
    public void ASecondPressWhileAnUndoRunsIsIgnored()
    {
        using var table = TestGame.WithBoard(ShiftingKing(), score: 20);
        table.Tap("K_Hearts");
        table.Tap("K_Hearts");

        table.History.UndoState();
        table.RunFrames(6);
        table.History.UndoState();
        table.SettleUndo();

        Assert.Single(table.History.states);
        Assert.Equal(1, table.History.undoCount);
        Assert.Equal(1, GameSettings.Moves);
        Assert.Equal(new[] { "K_Hearts" }, table.ColumnAsLaid(1));
        Assert.Equal(Enums.GameState.Playing, GameManager.Instance!.stateGame);

        table.Undo();
        Assert.Equal(new[] { "K_Hearts" }, table.ColumnAsLaid(0));
    }

    [Fact]
    public void APressInTheFrameThatPlayResumesIsStillIgnored()
    {
        using var table = TestGame.WithBoard(ShiftingKing(), score: 20);
        table.Tap("K_Hearts");
        table.Tap("K_Hearts");
        table.History.UndoState();
        table.RunUntil(() => GameManager.Instance!.IsGameReady());

        table.History.UndoState();
        table.SettleUndo();

        Assert.Single(table.History.states);
        Assert.Equal(1, table.History.undoCount);
    }

    [Theory]
    [InlineData(Enums.GameState.Waiting)]
    [InlineData(Enums.GameState.GameOver)]
    [InlineData(Enums.GameState.Pause)]
    public void NothingIsUndoneOutOfPlay(Enums.GameState state)
    {
        using var table = TestGame.WithBoard(ShiftingKing(), score: 20);
        table.Tap("K_Hearts");
        GameManager.Instance!.UpdateState(state);

        table.History.UndoState();
        table.RunFrames(30);

        Assert.Single(table.History.states);
        Assert.Equal(new[] { "K_Hearts" }, table.ColumnAsLaid(1));
        Assert.Equal(0, table.History.undoCount);
    }

    [Fact]
    public void TheCardsOfADrawFormOneStateAndAMoveTheCardItExposes()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "~2_Clubs", "8_Hearts" }, [1] = new[] { "9_Spade" } },
            Stock = new[] { "4_Clubs", "5_Clubs", "6_Clubs" },
        }, draw: Enums.DrawMode.Hard, score: 20);

        table.TapStock();
        table.Tap("8_Hearts");

        Assert.Equal(new[] { 3, 2 }, table.History.states.Select(s => s.Count));
        var exposed = table.History.states[1][1];
        Assert.Equal("2_Clubs", exposed.card.ToString());
        Assert.False(exposed.IsCardUnlock);
    }

    [Fact]
    public void AnUndoRightAfterAMoveWaitsForTheCardToLand()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "~2_Clubs", "8_Hearts", "7_Spade" }, [1] = new[] { "9_Spade" } },
            Stock = new[] { "9_Clubs" },
        }, score: 20);

        table.Card("8_Hearts").OnTap();
        table.History.UndoState();
        table.SettleUndo();

        Assert.Equal(new[] { "~2_Clubs", "8_Hearts", "7_Spade" }, table.ColumnAsLaid(0));
        Assert.Equal(new[] { "9_Spade" }, table.ColumnAsLaid(1));
        Assert.Empty(table.History.states);
    }

    [Fact]
    public void ANewPositionDuringAnUndoLeavesUndoWorking()
    {
        using var table = TestGame.WithBoard(ShiftingKing(), score: 20);
        table.Tap("K_Hearts");
        table.History.UndoState();

        ShiftingKing().Apply();
        Assert.Empty(table.History.states);
        Assert.False(HeadsUpDisplay.Instance!.UndoButton.Interactable);
        table.Tap("K_Hearts");
        table.Undo();

        Assert.Equal(new[] { "K_Hearts" }, table.ColumnAsLaid(0));
        Assert.Empty(table.History.states);
    }
}
