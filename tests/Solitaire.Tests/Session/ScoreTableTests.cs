using Solitaire.Cards;
using Solitaire.Session;
using static Solitaire.Cards.Enums.GameMode;
using static Solitaire.Rules.ScoreEvent;

namespace Solitaire.Tests.Session;

public class ScoreTableTests
{
    [Theory]
    // A new deal: standard starts at 0, Vegas pays its stake, cumulative Vegas carries the running score.
    [InlineData(DealStart, RandomMode, 1, false, 0, 120, 0)]
    [InlineData(DealStart, VegasMode, 1, false, 0, 120, -52)]
    [InlineData(DealStart, VegasMode, 1, true, 0, 120, 68)]
    [InlineData(DealStart, VegasMode, 3, true, 0, -30, -82)]
    // Moves.
    [InlineData(WasteToColumn, RandomMode, 1, false, 0, 100, 105)]
    [InlineData(WasteToColumn, VegasMode, 1, false, 0, 100, 100)]
    [InlineData(WasteToFoundation, RandomMode, 1, false, 0, 100, 115)]
    [InlineData(WasteToFoundation, VegasMode, 1, false, 0, 100, 105)]
    [InlineData(ColumnToFoundation, WiningMode, 1, false, 0, 100, 110)]
    [InlineData(ColumnToFoundation, VegasMode, 1, false, 0, 100, 105)]
    [InlineData(FoundationToColumn, Daily, 1, false, 0, 100, 90)]
    [InlineData(FoundationToColumn, VegasMode, 1, false, 0, 100, 95)]
    [InlineData(ColumnToColumn, Level, 1, false, 0, 100, 105)]
    [InlineData(ColumnToColumn, VegasMode, 1, false, 0, 100, 100)]
    [InlineData(KingToColumn, RandomMode, 1, false, 0, 100, 100)]
    [InlineData(KingToColumn, VegasMode, 1, false, 0, 100, 100)]
    [InlineData(FoundationToFoundation, RandomMode, 1, false, 0, 100, 100)]
    [InlineData(FoundationToFoundation, VegasMode, 1, false, 0, 100, 100)]
    // The clamp: standard moves stay within 0..99999, Vegas has no limit, and a move worth nothing clamps nothing.
    [InlineData(FoundationToColumn, RandomMode, 1, false, 0, 4, 0)]
    [InlineData(FoundationToColumn, VegasMode, 1, false, 0, -52, -57)]
    [InlineData(ColumnToFoundation, RandomMode, 1, false, 0, 99995, 99999)]
    [InlineData(ColumnToFoundation, VegasMode, 1, false, 0, 99995, 100000)]
    [InlineData(KingToColumn, RandomMode, 1, false, 0, 150000, 150000)]
    // Recycling the waste: 20 with draw one, 5 with draw three, never below 0; free in Vegas.
    [InlineData(Recycle, RandomMode, 1, false, 0, 40, 20)]
    [InlineData(Recycle, RandomMode, 1, false, 0, 15, 0)]
    [InlineData(Recycle, RandomMode, 3, false, 0, 40, 35)]
    [InlineData(Recycle, RandomMode, 3, false, 0, 150000, 149995)]
    [InlineData(Recycle, VegasMode, 1, false, 0, 40, 40)]
    [InlineData(Recycle, VegasMode, 3, false, 0, -52, -52)]
    // Slow play: 2 points in random, winning and daily deals, never below 0; nothing in level and Vegas deals.
    [InlineData(SlowPlay, RandomMode, 1, false, 0, 10, 8)]
    [InlineData(SlowPlay, WiningMode, 1, false, 0, 10, 8)]
    [InlineData(SlowPlay, Daily, 3, false, 0, 1, 0)]
    [InlineData(SlowPlay, Level, 1, false, 0, 10, 10)]
    [InlineData(SlowPlay, VegasMode, 1, false, 0, 10, 10)]
    // Undo reverses each card's move; undoing a King's column move still costs the move award.
    [InlineData(UndoWasteToFoundation, RandomMode, 1, false, 0, 100, 85)]
    [InlineData(UndoWasteToFoundation, VegasMode, 1, false, 0, 100, 95)]
    [InlineData(UndoWasteToColumn, RandomMode, 1, false, 0, 100, 95)]
    [InlineData(UndoWasteToColumn, VegasMode, 1, false, 0, 100, 100)]
    [InlineData(UndoColumnToFoundation, RandomMode, 1, false, 0, 100, 90)]
    [InlineData(UndoColumnToFoundation, VegasMode, 1, false, 0, 100, 95)]
    [InlineData(UndoColumnToColumn, RandomMode, 1, false, 0, 3, 0)]
    [InlineData(UndoColumnToColumn, VegasMode, 1, false, 0, 100, 100)]
    [InlineData(UndoFoundationToColumn, RandomMode, 1, false, 0, 100, 110)]
    [InlineData(UndoFoundationToColumn, VegasMode, 1, false, 0, -52, -47)]
    // The undo charge: 2 points, never below 0 outside Vegas.
    [InlineData(UndoCharge, RandomMode, 1, false, 0, 100, 98)]
    [InlineData(UndoCharge, Level, 1, false, 0, 1, 0)]
    [InlineData(UndoCharge, VegasMode, 1, false, 0, -52, -54)]
    // The time bonus: 700000 over the seconds (0 and 1 s both count as 1), with no upper limit; none in Vegas.
    [InlineData(TimeBonus, RandomMode, 1, false, 100, 100, 7100)]
    [InlineData(TimeBonus, Daily, 1, false, 0, 100, 700100)]
    [InlineData(TimeBonus, Level, 3, false, 1, 100, 700100)]
    [InlineData(TimeBonus, VegasMode, 1, true, 100, 100, 100)]
    public void EachScoreEventChangesTheScoreByItsAmount(ScoreEvent scoreEvent, Enums.GameMode mode, int drawCount, bool cumulative,
        int seconds, int before, int expected)
    {
        var rules = new ScoreRules(mode, drawCount, cumulative);
        Assert.Equal(expected, ScoreTable.After(scoreEvent, before, rules, seconds));
    }
}
