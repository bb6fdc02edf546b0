/*
 * Answers leaderboard requests over HTTP, reading a whole board or one record and storing a
 * player's own record. Both handlers parse the path first and stop at the first check that fails,
 * sending the refusal through one shared helper that also logs it. A write then goes through
 * identity, body size, record format and proof, in that order, before the store is touched.
 * Successful answers are built as complete JSON in memory and sent afterwards. No state is kept
 * between requests beyond the injected services.
 */
using System.Buffers;
using System.Data.Common;
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Solitaire.Online;
using Solitaire.Server.Auth;
using Solitaire.Server.Stores;

namespace Solitaire.Server.Api;

/// <summary>GET and PUT under /db: one read of a board or record, and a player's write of their own record.</summary>
public sealed class DbEndpoints(IBoardStore store, LimitSettings limits, ProofCheck proofs, ILogger<DbEndpoints> log)
{
    /// <summary>
    /// Both the largest limit a client may ask for and the one used when a board read names none.
    /// </summary>
    public const int MaxLimit = 1000;
    private const string Prefix = "/db/";

    public async Task ReadAsync(HttpContext http)
    {
        // A null path comes with its reason in wrongPath. A path with a null Uid names a whole
        // board, otherwise one record.
        if (ParsePath(http, out var wrongPath) is not { } path)
        {
            await RefuseAsync(http, 400, wrongPath);
            return;
        }
        try
        {
            if (path.Uid != null)
            {
                if (http.Request.Query.Count > 0)
                {
                    await RefuseAsync(http, 400, "Queries are answered for KIND/BOARD/users, not for one record.");
                    return;
                }
                var record = await store.ReadRecordAsync(path.Kind, path.Board, path.Uid, http.RequestAborted);
                // A record that does not exist is answered with the JSON value null and the
                // default status 200, not with a 404.
                await AnswerAsync(http, writer =>
                {
                    if (record == null)
                    {
                        writer.WriteNullValue();
                    }
                    else
                    {
                        JsonSerializer.Serialize(writer, record, OnlineJson.Default.User);
                    }
                });
                return;
            }
            if (ParseQuery(http.Request.Query, out var problem) is not { } query)
            {
                await RefuseAsync(http, 400, problem);
                return;
            }
            var records = await store.ReadBoardAsync(path.Kind, path.Board, query, http.RequestAborted);
            // The answer is one object keyed by uID, its properties in the order the store
            // returned the records. An empty board gives {}.
            await AnswerAsync(http, writer =>
            {
                writer.WriteStartObject();
                foreach (var record in records)
                {
                    writer.WritePropertyName(record.uID);
                    JsonSerializer.Serialize(writer, record, OnlineJson.Default.User);
                }
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is DbException or TimeoutException)
        {
            // Only database errors and timeouts become a 503. Other exceptions, such as the
            // cancellation when the client goes away, pass through to the caller.
            log.LogWarning(e, "A read of {Path} failed", http.Request.Path.Value);
            await RefuseAsync(http, 503, "The leaderboard store is unavailable; try again later.");
        }
    }

    public async Task WriteAsync(HttpContext http)
    {
        if (ParsePath(http, out var wrongPath) is not { } path)
        {
            await RefuseAsync(http, 400, wrongPath);
            return;
        }
        if (path.Uid == null)
        {
            await RefuseAsync(http, 400, "Writes go to KIND/BOARD/users/UID, one record at a time.");
            return;
        }
        if (http.Request.QueryString.HasValue)
        {
            await RefuseAsync(http, 400, "Writes take no query.");
            return;
        }
        // Identity is settled before the body is read, so a caller who is not signed in or names
        // another player's id is refused without the body being buffered. A caller without a Uid
        // may carry a Problem, which then replaces the general message.
        var caller = SignedInUser.Of(http);
        if (caller?.Uid == null)
        {
            http.Response.Headers.WWWAuthenticate = "Bearer";
            await RefuseAsync(http, 401, caller?.Problem ?? "Sign in first.");
            return;
        }
        if (caller.Uid != path.Uid)
        {
            await RefuseAsync(http, 403, "A player writes only under their own user id.");
            return;
        }
        // Null means the body exceeded the record and proof limits together. The tighter limit for
        // a record without a proof can only be applied once the record has been parsed.
        var body = await ReadBodyAsync(http);
        if (body == null)
        {
            await RefuseAsync(http, 413, "A record is at most " + limits.MaxBodyBytes + " bytes, its proof at most " + RecordReader.MaxProofBytes + " more.");
            return;
        }
        if (RecordReader.Read(body, caller.Uid, out var problem) is not { } record)
        {
            await RefuseAsync(http, 400, problem);
            return;
        }
        if (record.proof == null && body.Length > limits.MaxBodyBytes)
        {
            await RefuseAsync(http, 413, "A record is at most " + limits.MaxBodyBytes + " bytes.");
            return;
        }
        // Check returns null when the record is acceptable, otherwise the reason. A missing proof
        // is answered with 400, a proof that fails with 422.
        if (proofs.Check(path.Board, record) is { } unproven)
        {
            // A forged result is worth a warning of its own; the refusal's line follows.
            if (record.proof != null)
            {
                log.LogWarning("Unproven record from {Uid} for {Kind}/{Board}: {Reason}", caller.Uid, path.Kind, path.Board, unproven);
            }

            await RefuseAsync(http, record.proof == null ? 400 : 422, unproven);
            return;
        }
        // Whether there was a proof must be noted before it is cleared, as the comparison below
        // depends on it. Clearing it keeps the proof out of both the stored record and the answer.
        var proven = record.proof != null;
        record.proof = null;
        try
        {
            // A proven result stands on a board only where it beats the player's own; the standing one is the answer.
            if (proven && await store.ReadRecordAsync(path.Kind, path.Board, path.Uid, http.RequestAborted) is { } standing
                && !IsBetter(path.Kind, record, standing))
            {
                await AnswerAsync(http, writer => JsonSerializer.Serialize(writer, standing, OnlineJson.Default.User));
                return;
            }

            // Reached by a proven record that beats the standing one or has none to beat, and by a
            // record Check accepted without a proof, which is not compared. The request's abort
            // token is not passed on, so a client hanging up does not cancel the write through it.
            await store.WriteAsync(path.Kind, path.Board, record);
        }
        catch (StoreUnavailableException)
        {
            await RefuseAsync(http, 503, "The leaderboard store is unavailable; nothing was stored. Try again later.");
            return;
        }
        await AnswerAsync(http, writer => JsonSerializer.Serialize(writer, record, OnlineJson.Default.User));
    }

    /// <summary>
    /// The comparisons are strict, so a tie keeps the standing record: 120 moves against 120 is not
    /// better, 119 is. Kinds other than the two named compare by shorter time.
    /// </summary>
    private static bool IsBetter(BoardKind kind, User record, User standing) => kind switch
    {
        BoardKind.HeighScore => record.score > standing.score,
        BoardKind.FewestMove => record.moves < standing.moves,
        _ => record.time < standing.time,
    };

    // The path as the client sent it: the server's own decoding and dot-segment removal would hide tricks.
    private static DbPath? ParsePath(HttpContext http, out string problem)
    {
        var target = http.Features.Get<IHttpRequestFeature>()?.RawTarget ?? http.Request.Path.Value ?? "";
        var query = target.IndexOf('?');
        // The raw target still carries the query, so "/db/K/B/users?limitToLast=5" is cut to
        // "/db/K/B/users" and DbPath.Parse receives "K/B/users".
        if (query >= 0)
        {
            target = target[..query];
        }

        if (target.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return DbPath.Parse(target[Prefix.Length..], out problem);
        }

        problem = "Paths start with /db/.";
        return null;
    }

    private static BoardQuery? ParseQuery(IQueryCollection query, out string problem)
    {
        problem = "";
        var order = BoardOrder.Key;
        int? first = null, last = null;
        foreach (var (name, values) in query)
        {
            if (values.Count != 1)
            {
                problem = "The query parameter " + name + " is given more than once.";
                return null;
            }
            var value = values[0] ?? "";
            switch (name)
            {
                case "orderBy":
                    if (ParseOrder(value) is not { } parsed)
                    {
                        problem = "orderBy must be one of $key, uID, username, score, time, moves.";
                        return null;
                    }
                    order = parsed;
                    break;
                case "limitToFirst":
                case "limitToLast":
                    // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail. A
                    // number too large for an int fails to parse as well and gets the same
                    // message.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int limit) || limit < 1 || limit > MaxLimit)
                    {
                        problem = name + " must be a whole number from 1 to " + MaxLimit + ".";
                        return null;
                    }
                    if (name == "limitToFirst")
                    {
                        first = limit;
                    }
                    else
                    {
                        last = limit;
                    }

                    break;
                default:
                    problem = "Unknown query parameter " + (name.Length > 20 ? name[..20] + "..." : name) + "; use orderBy with limitToFirst or limitToLast.";
                    return null;
            }
        }
        // Checked after the loop because the two parameters can arrive in either order.
        if (first != null && last != null)
        {
            problem = "Give limitToFirst or limitToLast, not both.";
            return null;
        }
        // For example, limitToLast=5 gives a limit of 5 with the last flag true. With neither
        // parameter the limit is MaxLimit, counted from the start.
        return new BoardQuery(order, first ?? last ?? MaxLimit, last != null);
    }

    // Realtime-database clients quote the child's name: orderBy="score".
    private static BoardOrder? ParseOrder(string value)
    {
        // Quotes are optional and removed only as a pair. The length test keeps a lone quote mark
        // from being sliced with its start past its end, which would throw.
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
        {
            value = value[1..^1];
        }

        return value switch
        {
            "$key" or "uID" => BoardOrder.Key,
            "username" => BoardOrder.Username,
            "score" => BoardOrder.Score,
            "time" => BoardOrder.Time,
            "moves" => BoardOrder.Moves,
            _ => null,
        };
    }

    /// <summary>The body, or null when it is larger than the limit (reading stops there).</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContext http)
    {
        var most = limits.MaxBodyBytes + RecordReader.MaxProofBytes;
        // An undeclared length is null and compares as false, so such a body goes on to be
        // measured by the loop below.
        if (http.Request.ContentLength > most)
        {
            return null;
        }

        // A plain record fits the first buffer; only a proof makes it grow, up to the limit.
        var buffer = new byte[Math.Min(most + 1, (int?)http.Request.ContentLength + 1 ?? limits.MaxBodyBytes + 1)];
        int length = 0;
        while (true)
        {
            // The buffer may grow to one byte more than allowed, so filling it proves the body too
            // large. If most were 10, an 11th byte would fill the buffer and return null, while 10
            // bytes leave a slot free and the next read reports the end. Growing before reading
            // also matters because a read into an empty slice could return 0 and look like the
            // end.
            if (length == buffer.Length)
            {
                if (length > most)
                {
                    return null;
                }

                Array.Resize(ref buffer, Math.Min(most + 1, buffer.Length * 4));
            }

            int read = await http.Request.Body.ReadAsync(buffer.AsMemory(length), http.RequestAborted);
            if (read == 0)
            {
                // Trimmed to the bytes received, so the caller can use the array's length as the
                // body size.
                return buffer[..length];
            }

            length += read;
        }
    }

    private static async Task AnswerAsync(HttpContext http, Action<Utf8JsonWriter> write)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        var output = new ArrayBufferWriter<byte>(256);
        // The writer must be disposed before the output is read, since that flushes its last
        // bytes. Nothing reaches the response until then, so a serialization failure sends no
        // partial JSON.
        using (var writer = new Utf8JsonWriter(output))
        {
            write(writer);
        }

        await http.Response.Body.WriteAsync(output.WrittenMemory, http.RequestAborted);
    }

    private Task RefuseAsync(HttpContext http, int status, string reason)
    {
        http.RequestServices.GetRequiredService<RefusalLog>().Refused(http, status, reason);
        // The status has to be set before the body is written, because it can't change once the
        // response has started.
        http.Response.StatusCode = status;
        return http.Response.WriteAsJsonAsync(new ServiceError { error = reason }, OnlineJson.Default.ServiceError, cancellationToken: http.RequestAborted);
    }

    private static string Cut(string text) => text.Length > 200 ? text[..200] + "..." : text;
}
