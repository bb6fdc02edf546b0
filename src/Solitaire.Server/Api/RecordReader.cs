/*
 * Turns the raw bytes of one request body into a User, or into a text saying why the body is
 * refused. Read is the entry: it hands the body to ReadObject and turns parser exceptions into a
 * refusal. ReadObject walks the members with a forward-only reader, marks each name in a bit mask,
 * and has ReadMember or ReadProof check the value and store it. The reader is passed by reference,
 * so each step must leave it on the last token of its value for the next one. Nothing here replays
 * the proof; only its shape is tested.
 */
using System.Text.Json;
using Solitaire.Online;

namespace Solitaire.Server.Api;

/// <summary>
/// Reads a written record strictly: one JSON object with exactly the five members of a <see cref="User"/>,
/// each once and of its type, within sane bounds, its uID the writer's own; and optionally its proof.
/// </summary>
public static class RecordReader
{
    public const int MaxNameLength = PlayerNames.MaxLength;
    /// <summary>
    /// These bounds are inclusive. ReadMember tests them and also writes them into its refusal
    /// texts, so a change here changes the messages as well.
    /// </summary>
    public const int MinScore = -1_000_000;
    public const int MaxScore = 100_000_000;
    public const int MaxMoves = 1_000_000;
    public const double MaxTime = 8_640_000; // 100 days of seconds

    /// <summary>What a proof may add to the body's limit: some 4,000 commands with their times.</summary>
    public const int MaxProofBytes = 128 * 1024;

    /// <summary>
    /// Gives either a User with an empty error, or null with the reason in error. The uid is the
    /// one the body's own uID must repeat.
    /// </summary>
    public static User? Read(ReadOnlySpan<byte> body, string uid, out string error)
    {
        try
        {
            return ReadObject(body, uid, out error);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The reader throws JsonException on malformed or cut-off JSON, and GetString throws
            // InvalidOperationException on text that is not valid UTF-8. Both are the sender's
            // doing, so both become a refusal.
            error = "The body is not valid JSON.";
            return null;
        }
    }

    private static User? ReadObject(ReadOnlySpan<byte> body, string uid, out string error)
    {
        // Three levels are just enough for the record, the proof in it and a list in the proof;
        // deeper nesting makes the reader throw.
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = 3 });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            error = "The body must be a JSON object with uID, username, score, time and moves.";
            return null;
        }
        var user = new User();
        var seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            // Each name has its own bit, so one int holds what has been seen. Names match by exact
            // case: "Score" gives 0 and is refused as unknown.
            var bit = name switch
            {
                "uID" => 1,
                "username" => 2,
                "score" => 4,
                "time" => 8,
                "moves" => 16,
                "proof" => 32,
                _ => 0,
            };
            if (bit == 0)
            {
                error = "Unknown member " + Cut(name) + "; a record holds uID, username, score, time and moves, and its proof.";
                return null;
            }
            // JSON itself lets a name repeat, and the later value would silently replace the
            // checked one. A second "score" finds bit 4 already set and stops here.
            if ((seen & bit) != 0)
            {
                error = "The member " + name + " appears twice.";
                return null;
            }
            seen |= bit;
            // Steps from the name to its value, which ReadMember expects as the current token.
            reader.Read();
            if (ReadMember(ref reader, name, user, uid) is { } problem)
            {
                error = problem;
                return null;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject)
        {
            error = "The body is not valid JSON.";
            return null;
        }
        // White space after the object makes Read return false and passes; a second value is
        // refused.
        if (reader.Read())
        {
            error = "The body holds more than one JSON value.";
            return null;
        }
        // 31 is 1+2+4+8+16, the five required members. The proof's 32 is masked out, so it may be
        // missing; uID, username and score alone give 7 and are refused.
        if ((seen & 31) != 31)
        {
            error = "A record needs all of uID, username, score, time and moves.";
            return null;
        }
        error = "";
        return user;
    }

    private static string? ReadMember(ref Utf8JsonReader reader, string name, User user, string uid)
    {
        switch (name)
        {
            case "uID":
                // The token type is tested first here and below, because the getters throw on a
                // wrong type and the sender would then get only the general JSON message.
                if (reader.TokenType != JsonTokenType.String || reader.GetString() != uid)
                {
                    return "uID must be the id of the signed-in player, the last part of the path.";
                }

                user.uID = uid;
                return null;
            case "username":
                if (reader.TokenType != JsonTokenType.String)
                {
                    return "username must be text.";
                }

                var text = reader.GetString()!;
                if (!IsWellFormed(text))
                {
                    return "username holds a control character or a broken character.";
                }

                if (PlayerNames.Problem(text) is { } problem)
                {
                    return "username: " + problem;
                }

                user.username = PlayerNames.Normalize(text)!;
                return null;
            case "score":
                // TryGetInt32 returns false for 12.5 and for numbers beyond an int. A number out
                // of bounds is already stored in user by then, but ReadObject drops that user when
                // a problem comes back.
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out user.score)
                    || user.score < MinScore || user.score > MaxScore)
                {
                    return "score must be a whole number from " + MinScore + " to " + MaxScore + ".";
                }

                return null;
            case "proof":
                return ReadProof(ref reader, user);
            case "moves":
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out user.moves)
                    || user.moves < 1 || user.moves > MaxMoves)
                {
                    return "moves must be a whole number from 1 to " + MaxMoves + ".";
                }

                return null;
            default:
                // Only "time" gets here, since unknown names were refused earlier. Zero is
                // refused, fractions are allowed, and IsFinite stops a number too large for a
                // double.
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out user.time)
                    || !double.IsFinite(user.time) || user.time <= 0 || user.time > MaxTime)
                {
                    return "time must be a number of seconds above 0 and at most " + MaxTime + ".";
                }

                return null;
        }
    }

    private static string? ReadProof(ref Utf8JsonReader reader, User user)
    {
        const string Shape = "proof must be an object with lines (the replay's lines), draw (1 or 3), timed and the deal's 52 card numbers.";
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return Shape;
        }

        try
        {
            // Deserialize reads the whole proof object and leaves the reader on its closing brace,
            // where the loop in ReadObject goes on.
            user.proof = JsonSerializer.Deserialize(ref reader, OnlineJson.Default.Proof);
        }
        catch (JsonException)
        {
            return Shape;
        }
        // The lines must be present and hold no null. The deal may be left out, but one of 51 or
        // 53 cards fails; the draw is left for ProofCheck.
        if (user.proof?.lines is not { } lines || lines.Any(line => line == null) || user.proof.deal is { Count: not 52 })
        {
            return Shape;
        }

        return null;
    }

    // Lone halves of a surrogate pair cannot be stored as text; whole pairs are fine.
    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
                {
                    return false;
                }

                // Steps over the low half just matched; otherwise the next round would take it for
                // a lone one and refuse a whole pair.
                i++;
            }
            else if (char.IsLowSurrogate(text[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Keeps a long unknown name from filling the refusal: 25 characters become 20 and three dots,
    /// while 20 stay whole.
    /// </summary>
    private static string Cut(string name) => name.Length > 20 ? name[..20] + "..." : name;
}
