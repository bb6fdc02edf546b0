using Solitaire.Session;
using Solitaire.Solver;

namespace Solitaire.Tools.DealTester.Generation;

/// <summary>
/// Turns a solver line into the moves a deal file stores. Each move names the card and its pile
/// position (bottom = 0) at the source and at the destination; a stock tap goes from the stock to
/// the waste and names the card that ends on the waste top, a recycle goes from the waste to the
/// stock and names the waste's bottom card.
/// </summary>
public static class WinLineConverter
{
    public static WinMove Convert(int drawCount, IReadOnlyList<SolverMove> line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var columns = new int[PileCode.ColumnCount];
        for (var c = 0; c < columns.Length; c++)
        {
            columns[c] = c + 1;
        }

        var foundations = new int[4];
        var stock = CardNumber.Count - KlondikePosition.TableauCardCount;
        var waste = 0;
        var moves = new List<ListMove>(line.Count);
        foreach (var move in line)
        {
            int toIndex;
            switch (move.Kind)
            {
                case SolverMoveKind.Draw:
                    var drawn = Math.Min(drawCount, stock);
                    toIndex = waste + drawn - 1;
                    waste += drawn;
                    stock -= drawn;
                    break;
                case SolverMoveKind.Recycle:
                    toIndex = waste - 1;
                    stock = waste;
                    waste = 0;
                    break;
                case SolverMoveKind.WasteToColumn:
                    toIndex = columns[move.DestinationPile]++;
                    waste--;
                    break;
                case SolverMoveKind.WasteToFoundation:
                    toIndex = foundations[CardNumber.Suit(move.Card)]++;
                    waste--;
                    break;
                case SolverMoveKind.ColumnToColumn:
                    toIndex = columns[move.DestinationPile];
                    columns[move.DestinationPile] += move.Count;
                    columns[move.SourcePile] -= move.Count;
                    break;
                case SolverMoveKind.ColumnToFoundation:
                    toIndex = foundations[CardNumber.Suit(move.Card)]++;
                    columns[move.SourcePile]--;
                    break;
                case SolverMoveKind.FoundationToColumn:
                    foundations[CardNumber.Suit(move.Card)]--;
                    toIndex = columns[move.DestinationPile]++;
                    break;
                default:
                    throw new ArgumentException($"Unknown move kind {move.Kind}.", nameof(line));
            }

            moves.Add(new ListMove
            {
                from = new From { ID = move.Card, LocationCode = move.SourcePile, index = move.SourceIndex },
                to = new To { ID = move.Card, LocationCode = move.DestinationPile, index = toIndex },
            });
        }

        return new WinMove { _list = moves, SplitChoice = 0 };
    }
}
