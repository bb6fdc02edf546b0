using Solitaire.Rules;
using Solitaire.Solver;

namespace Solitaire.Tests.Model;

/// <summary>
/// Deals played to their win through the game and the model side by side, along a line the solver finds, with
/// undo and redo on the way; half of them end by the auto-complete button as soon as it is offered.
/// </summary>
public class WonDealTests
{
    private static readonly SolverLimits Budget = new(300_000);

    // Seeds whose deal the solver wins within its budget (and, in Vegas, within three recycles).
    public static TheoryData<int, Scoring, int[]> Variants => new()
    {
        { 1, Scoring.Standard, [1, 2, 4] },
        { 3, Scoring.Standard, [1, 4, 5] },
        { 3, Scoring.Vegas, [23, 40] },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void WinningLinesEndWonAlikeWithTheSameScoreAndMoves(int draw, Scoring scoring, int[] seeds)
    {
        var rules = new DealRules(draw, scoring);
        var seen = new Coverage();
        var solver = new KlondikeSolver();
        foreach (var seed in seeds)
        {
            using var twin = TwinGame.Deal(seed, rules);
            var line = solver.Solve(twin.FileOrder, draw, Budget);
            Assert.Equal(SolverOutcome.Winnable, line.Outcome);
            seen.Watch(twin.Model);
            PlayLine(twin, line.Moves, new Random(seed), collect: seed % 2 == 0, seen);
            Assert.True(twin.Model.IsWon, "seed " + seed + ": the line did not win.\n" + twin.Model.Table);
            twin.CheckReplay();
        }

        Assert.True(seen.Won == seeds.Length && seen.Undos > 0 && seen.Redos > 0 && seen.Collects > 0, seen.ToString());
    }

    private static void PlayLine(TwinGame twin, IReadOnlyList<SolverMove> line, Random random, bool collect, Coverage seen)
    {
        foreach (var move in line)
        {
            if (twin.Model.IsWon)
            {
                return;
            }

            if (collect && twin.Model.IsAutoCompleteOffered)
            {
                Play(twin, Command.AutoComplete, seen);
                continue;
            }

            if (random.Next(8) == 0)
            {
                Play(twin, Command.Undo, seen);
                Play(twin, Command.Redo, seen);
            }

            Play(twin, ToCommand(move, twin.Model.Table, random), seen);
        }
    }

    private static void Play(TwinGame twin, Command command, Coverage seen)
    {
        if (!twin.Model.IsWon)
        {
            var moves = twin.Model.Moves;
            var taken = twin.Play(command);
            seen.Count(command, taken, twin.Model.Moves > moves);
        }
    }

    // Moves up go by tap or by a drop on the suit's foundation; moves onto a column by a drop there.
    private static Command ToCommand(SolverMove move, Table table, Random random)
    {
        var card = new Card(move.Card);
        return move.Kind switch
        {
            SolverMoveKind.Draw or SolverMoveKind.Recycle => Command.TapStock,
            SolverMoveKind.WasteToFoundation or SolverMoveKind.ColumnToFoundation =>
                random.Next(2) == 0 ? Command.Tap(card) : Command.Drop(card, Pile.Foundation(FoundationFor(card, table))),
            _ => Command.Drop(card, Pile.Column(move.DestinationPile)),
        };
    }

    private static int FoundationFor(Card card, Table table)
    {
        var built = Array.FindIndex(table.Foundations, f => f.Count > 0 && f[0].Card.Suit == card.Suit);
        return built >= 0 ? built : Array.FindIndex(table.Foundations, f => f.Count == 0);
    }
}
