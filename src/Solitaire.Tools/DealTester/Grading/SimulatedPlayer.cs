using Solitaire.Solver;

namespace Solitaire.Tools.DealTester.Grading;

/// <summary>
/// Plays a deal in draw one as a person following the hints would: the earliest kind of move on
/// offer, a random one among equals, and now and then (<see cref="OddChoiceShare"/>) any of the
/// moves on offer instead. A play is lost when nothing is left to do, when a whole pass through the
/// stock (from one recycle to the next) brings no card up, none turned over and none out of the
/// talon, when other moves go round without such progress, or at the move cap.
/// </summary>
public sealed class SimulatedPlayer
{
    public const int MoveCap = 1000;
    public const double OddChoiceShare = 0.1;

    // Shuffling cards between columns without progress ends the play after this many moves.
    private const int IdleMoveLimit = 30;

    private readonly List<PlayerOption> options = new(64);

    /// <param name="line">When given, receives the moves played, as the line checker reads them.</param>
    public PlayOutcome Play(PlayerTable table, Random random, List<SolverMove>? line = null)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(random);
        var steps = 0;
        var decisions = 0;
        long optionTotal = 0;
        var broughtDown = -1;
        var lastMoved = -1;
        var bestFoundation = table.FoundationTotal;
        var talon = table.StockCount + table.WasteCount;
        var idleRecycles = 0;
        var idleMoves = 0;
        while (!table.IsWon)
        {
            if (steps == MoveCap)
            {
                break;
            }

            PlayerOptions.Fill(table, options, broughtDown, lastMoved);
            if (options.Count == 0)
            {
                break;
            }

            decisions++;
            optionTotal += options.Count;
            var move = Choose(random);
            var count = move.Kind switch
            {
                SolverMoveKind.ColumnToColumn => table.ColumnLength(move.From) - move.FromIndex,
                SolverMoveKind.Recycle => table.WasteCount,
                _ => 1,
            };
            var turned = table.Apply(move);
            steps++;
            line?.Add(new SolverMove(
                move.Kind, move.From, move.FromIndex, move.To, move.Kind == SolverMoveKind.Draw ? table.WasteTop : move.Card, count));
            if (move.Kind is SolverMoveKind.Draw or SolverMoveKind.Recycle)
            {
                if (move.Kind == SolverMoveKind.Recycle && ++idleRecycles == 2)
                {
                    break;
                }

                continue;
            }

            broughtDown = move.Kind == SolverMoveKind.FoundationToColumn ? move.Card : -1;
            lastMoved = move.Card;
            var talonNow = table.StockCount + table.WasteCount;
            if (turned || table.FoundationTotal > bestFoundation || talonNow < talon)
            {
                bestFoundation = Math.Max(bestFoundation, table.FoundationTotal);
                talon = talonNow;
                idleRecycles = 0;
                idleMoves = 0;
            }
            else if (++idleMoves == IdleMoveLimit)
            {
                break;
            }
        }

        return new PlayOutcome(table.IsWon, steps, decisions, optionTotal);
    }

    private PlayerOption Choose(Random random)
    {
        if (random.NextDouble() < OddChoiceShare)
        {
            return options[random.Next(options.Count)];
        }

        var best = options[0].Tier;
        var count = 0;
        foreach (var option in options)
        {
            if (option.Tier < best)
            {
                best = option.Tier;
                count = 0;
            }

            if (option.Tier == best)
            {
                count++;
            }
        }

        var pick = random.Next(count);
        foreach (var option in options)
        {
            if (option.Tier == best && pick-- == 0)
            {
                return option;
            }
        }

        throw new InvalidOperationException("No option of the best tier.");
    }
}
