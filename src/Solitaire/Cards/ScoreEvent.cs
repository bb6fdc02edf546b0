namespace Solitaire.Cards;

/// <summary>Everything that changes the running score; the score table says by how much.</summary>
public enum ScoreEvent
{
    /// <summary>A new deal: 0, or the Vegas stake (carried over with cumulative Vegas).</summary>
    DealStart,
    WasteToColumn,
    WasteToFoundation,
    ColumnToFoundation,
    FoundationToColumn,
    ColumnToColumn,
    /// <summary>A King (with the cards on it) moved to another column: nothing, unlike other column moves.</summary>
    KingToColumn,
    FoundationToFoundation,
    /// <summary>A non-empty waste turned back into the stock.</summary>
    Recycle,
    /// <summary>Ten seconds of running clock.</summary>
    SlowPlay,
    /// <summary>Undo of a waste card that now lies on a foundation.</summary>
    UndoWasteToFoundation,
    /// <summary>Undo of a waste card that now lies in the tableau.</summary>
    UndoWasteToColumn,
    /// <summary>Undo of a column card that now lies on a foundation.</summary>
    UndoColumnToFoundation,
    /// <summary>Undo of a column card that now lies in another column, a King's move included.</summary>
    UndoColumnToColumn,
    /// <summary>Undo of a foundation card that no longer lies on a foundation.</summary>
    UndoFoundationToColumn,
    /// <summary>The charge of every undo step, after its reversals.</summary>
    UndoCharge,
    /// <summary>The win dialog's bonus for the time the deal took.</summary>
    TimeBonus,
}
