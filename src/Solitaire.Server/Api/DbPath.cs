/*
 * Turns a request path into a board kind, a board name and an optional user id, or into null with
 * an error text. Parse first tests the whole text, then splits it and checks the parts; the first
 * failure sets the error and ends the parse. On success the error is empty.
 */
using Solitaire.Online;
using Solitaire.Server.Auth;

namespace Solitaire.Server.Api;

/// <summary>
/// A database path the service serves: KIND/BOARD/users (a board) or KIND/BOARD/users/UID (one record).
/// Read from the request target exactly as sent, so encoded or dotted segments never reach the store.
/// </summary>
public readonly record struct DbPath(BoardKind Kind, string Board, string? Uid)
{
    public const int MaxLength = 160;
    private const string Shape = "Paths are HeighScore, FewestMove or BestTime, then /BOARD/users or /BOARD/users/UID.";

    public static DbPath? Parse(string path, out string error)
    {
        error = "";
        if (path.Length > MaxLength)
        {
            error = "The path is longer than " + MaxLength + " characters.";
            return null;
        }
        if (path.Contains('%') || path.Contains('\\') || path.Contains(".."))
        {
            error = "Paths hold letters, digits, _ and - only; encoded characters and .. are refused.";
            return null;
        }
        var parts = path.Split('/');
        // TryParse also takes numbers and surrounding spaces, so comparing with kind.ToString() is
        // what leaves one exact spelling for each kind.
        if (parts.Length is < 3 or > 4 || parts[2] != "users" || !Enum.TryParse<BoardKind>(parts[0], out var kind)
            || !Enum.IsDefined(kind) || parts[0] != kind.ToString())
        {
            error = Shape;
            return null;
        }
        if (!BoardNames.IsValid(parts[1]))
        {
            error = "The board name " + Cut(parts[1]) + " is not one: a winning deal such as onecard_50_3, a day such as 15_4_2020, or empty.";
            return null;
        }
        // A three-part path leaves uid null, meaning the whole board. A trailing slash makes an
        // empty fourth part, which UserIds.IsValid refuses.
        string? uid = null;
        if (parts.Length == 4)
        {
            uid = parts[3];
            if (!UserIds.IsValid(uid))
            {
                error = "The last part of the path must be a user id.";
                return null;
            }
        }
        return new DbPath(kind, parts[1], uid);
    }

    private static string Cut(string text) => text.Length > 40 ? text[..40] + "..." : text;
}
