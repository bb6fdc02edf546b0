namespace Solitaire.Solver;

public enum SolverMoveKind
{
    /// <summary>One stock tap: min(draw count, stock size) cards go to the waste.</summary>
    Draw,
    /// <summary>The empty stock is tapped: the waste turns back into the stock.</summary>
    Recycle,
    WasteToColumn,
    WasteToFoundation,
    ColumnToColumn,
    ColumnToFoundation,
    FoundationToColumn,
}
