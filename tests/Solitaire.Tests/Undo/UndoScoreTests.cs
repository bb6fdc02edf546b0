using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Undo;

public sealed class UndoScoreTests
{
    private static BoardSetup WasteToFoundation() => new()
    {
        Columns = { [0] = new[] { "K_Spade" } },
        Foundations = { [0] = new[] { "1_Hearts" } },
        Stock = new[] { "9_Clubs" },
        Waste = new[] { "2_Hearts" },
    };

    private static BoardSetup FoundationToColumn() => new()
    {
        Columns = { [0] = new[] { "4_Hearts" } },
        Foundations = { [0] = new[] { "1_Spade", "2_Spade", "3_Spade" } },
        Stock = new[] { "9_Clubs" },
    };

    private static BoardSetup ColumnToColumn() => new()
    {
        Columns = { [0] = new[] { "~2_Clubs", "8_Hearts" }, [1] = new[] { "9_Spade" } },
        Stock = new[] { "9_Clubs" },
    };

    private static BoardSetup KingToEmptyColumn() => new()
    {
        Columns = { [0] = new[] { "~2_Clubs", "K_Hearts" } },
        Stock = new[] { "9_Clubs" },
    };

    private static BoardSetup WasteToColumn() => new()
    {
        Columns = { [0] = new[] { "9_Spade" } },
        Stock = new[] { "9_Clubs" },
        Waste = new[] { "8_Hearts" },
    };

    private static BoardSetup ColumnToFoundation() => new()
    {
        Columns = { [0] = new[] { "~5_Clubs", "2_Hearts" } },
        Foundations = { [0] = new[] { "1_Hearts" } },
        Stock = new[] { "9_Clubs" },
    };

    // Each position with the card whose tap makes the move.
    private static readonly Dictionary<string, (BoardSetup Position, string Card)> Plays = new()
    {
        [nameof(WasteToFoundation)] = (WasteToFoundation(), "2_Hearts"),
        [nameof(FoundationToColumn)] = (FoundationToColumn(), "3_Spade"),
        [nameof(ColumnToColumn)] = (ColumnToColumn(), "8_Hearts"),
        [nameof(KingToEmptyColumn)] = (KingToEmptyColumn(), "K_Hearts"),
        [nameof(WasteToColumn)] = (WasteToColumn(), "8_Hearts"),
        [nameof(ColumnToFoundation)] = (ColumnToFoundation(), "2_Hearts"),
    };

    public static TheoryData<string, Enums.GameMode, int, int> Moves => new()
    {
        // move, mode, score change of the move, score change of its undo
        { nameof(WasteToFoundation), Enums.GameMode.RandomMode, 15, -17 },
        { nameof(WasteToFoundation), Enums.GameMode.VegasMode, 5, -7 },
        { nameof(FoundationToColumn), Enums.GameMode.RandomMode, -10, 8 },
        { nameof(FoundationToColumn), Enums.GameMode.VegasMode, -5, 3 },
        { nameof(ColumnToColumn), Enums.GameMode.RandomMode, 5, -7 },
        { nameof(ColumnToColumn), Enums.GameMode.VegasMode, 0, -2 },
        { nameof(KingToEmptyColumn), Enums.GameMode.RandomMode, 0, -7 },
        { nameof(WasteToColumn), Enums.GameMode.RandomMode, 5, -7 },
        { nameof(WasteToColumn), Enums.GameMode.VegasMode, 0, -2 },
        { nameof(ColumnToFoundation), Enums.GameMode.RandomMode, 10, -12 },
        { nameof(ColumnToFoundation), Enums.GameMode.VegasMode, 5, -7 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AnUndoReversesTheMoveScoreThenChargesTwo(string move, Enums.GameMode mode, int moveScore, int undoScore)
    {
        var (position, card) = Plays[move];
        using var table = TestGame.WithBoard(position, mode: mode, score: 50);

        table.Tap(card);
        Assert.Equal(50 + moveScore, GameSettings.Score);
        table.Undo();

        Assert.Equal(50 + moveScore + undoScore, GameSettings.Score);
    }

    [Theory]
    [InlineData(Enums.GameMode.RandomMode, 1, 0)]
    [InlineData(Enums.GameMode.Level, 0, 0)]
    [InlineData(Enums.GameMode.VegasMode, 1, -1)]
    [InlineData(Enums.GameMode.VegasMode, -52, -54)]
    public void OnlyVegasLetsTheUndoChargeGoBelowZero(Enums.GameMode mode, int score, int expected)
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "K_Spade" } },
            Stock = new[] { "9_Clubs", "8_Clubs" },
        }, mode: mode, score: score);
        table.TapStock();

        table.Undo();

        Assert.Equal(expected, GameSettings.Score);
    }

    [Fact]
    public void TakingBackAFoundationCardCannotPushTheScoreBelowZeroOutsideVegas()
    {
        using var table = TestGame.WithBoard(WasteToFoundation(), score: 0);
        table.Tap("2_Hearts");
        GameSettings.Score = 4;

        table.Undo();

        Assert.Equal(0, GameSettings.Score);
    }

    [Fact]
    public void AnAceDroppedOnAnotherFoundationCostsOnlyTheChargeToUndo()
    {
        using var table = TestGame.WithBoard(new BoardSetup
        {
            Columns = { [0] = new[] { "K_Spade" } },
            Foundations = { [0] = new[] { "1_Hearts" } },
            Stock = new[] { "9_Clubs" },
        }, score: 50);
        Assert.True(table.Card("1_Hearts").DoCheckOnResultCards(2, table.Foundations.GetLastPositionInHolder(2)));
        table.RunFrames(20);
        Assert.Equal(50, GameSettings.Score);

        table.Undo();

        Assert.Equal(new[] { "1_Hearts" }, table.FoundationAsLaid(0));
        Assert.Equal(48, GameSettings.Score);
    }

    [Fact]
    public void AnUndoCountsAsAMove()
    {
        using var table = TestGame.WithBoard(ColumnToColumn(), score: 20);
        table.Tap("8_Hearts");

        table.Undo();

        Assert.Equal(2, GameSettings.Moves);
        Assert.Equal(1, table.History.undoCount);
    }
}
