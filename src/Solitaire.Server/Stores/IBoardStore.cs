using Solitaire.Online;

namespace Solitaire.Server.Stores;

/// <summary>Where the boards are kept. Every store answers the same contract.</summary>
public interface IBoardStore : IAsyncDisposable
{
    string Name { get; }

    /// <summary>Creates the tables when they are missing.</summary>
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>A board's records in ascending order of the query's child (then of user id), cut as it asks.</summary>
    Task<IReadOnlyList<User>> ReadBoardAsync(BoardKind kind, string board, BoardQuery query, CancellationToken cancel);

    Task<User?> ReadRecordAsync(BoardKind kind, string board, string uid, CancellationToken cancel);

    /// <summary>Stores the record, replacing the user's earlier one; completes only once it is durable.</summary>
    Task WriteAsync(BoardKind kind, string board, User record);

    Task<bool> PingAsync(CancellationToken cancel);
}
