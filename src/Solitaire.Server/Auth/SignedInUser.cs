/*
 * Turns the Authorization header of a PUT into a user id or a reason for refusal, and keeps the
 * result in the request's Items. Attach must run before Of is asked; for methods other than PUT
 * nothing is stored and Of gives null.
 */
using Microsoft.AspNetCore.Http;

namespace Solitaire.Server.Auth;

/// <summary>
/// The caller of a write, read from its bearer token once, before the rate limiter, which counts writes per user.
/// </summary>
public sealed record SignedInUser(string? Uid, string? Problem)
{
    /// <summary>
    /// Compared by reference, so no other entry in Items can collide with it.
    /// </summary>
    private static readonly object Key = new();

    public static void Attach(HttpContext http, TokenService tokens)
    {
        if (!HttpMethods.IsPut(http.Request.Method))
        {
            return;
        }

        var header = http.Request.Headers.Authorization.ToString();
        SignedInUser user;
        if (header.Length == 0)
        {
            user = new SignedInUser(null, "Sign in first: send the token as Authorization: Bearer TOKEN.");
        }
        else if (!header.StartsWith("Bearer ", StringComparison.Ordinal))
        {
            user = new SignedInUser(null, "The Authorization header must be Bearer TOKEN.");
        }
        else
        {
            // Either Uid or Problem is set, not both.
            var uid = tokens.Check(header["Bearer ".Length..].Trim(), out var reason);
            user = new SignedInUser(uid, uid == null ? reason : null);
        }
        http.Items[Key] = user;
    }

    public static SignedInUser? Of(HttpContext http) => http.Items.TryGetValue(Key, out var user) ? user as SignedInUser : null;
}
