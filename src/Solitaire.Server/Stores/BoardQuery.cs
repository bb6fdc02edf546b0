namespace Solitaire.Server.Stores;

/// <summary>The child a read is ordered by.</summary>
public enum BoardOrder
{
    Key,
    Username,
    Score,
    Time,
    Moves,
}

/// <summary>An ordered read of a board: the first or the last <see cref="Limit"/> records by <see cref="Order"/>.</summary>
public readonly record struct BoardQuery(BoardOrder Order, int Limit, bool FromEnd)
{
    /// <summary>The SQL ordering column of each child; the only text ever spliced into a query.</summary>
    public string Column => Order switch
    {
        BoardOrder.Username => "username",
        BoardOrder.Score => "score",
        BoardOrder.Time => "time",
        BoardOrder.Moves => "moves",
        _ => "uid",
    };
}
