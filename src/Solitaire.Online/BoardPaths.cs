namespace Solitaire.Online;

/// <summary>Builds the database paths of the boards.</summary>
public static class BoardPaths
{
    /// <summary>The parent of every record of a board: KIND/BOARD/users.</summary>
    public static string Users(BoardKind kind, string board) => kind + "/" + board + "/users";

    /// <summary>One player's record on a board: KIND/BOARD/users/UID.</summary>
    public static string Record(BoardKind kind, string board, string uid) => Users(kind, board) + "/" + uid;

    /// <summary>The child each board is ranked by.</summary>
    public static string RankedBy(BoardKind kind) => kind switch
    {
        BoardKind.HeighScore => "score",
        BoardKind.FewestMove => "moves",
        _ => "time",
    };
}
