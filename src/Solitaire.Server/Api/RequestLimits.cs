/*
 * Sets up one global limiter out of two chained ones, the first keyed by client address and kind
 * of request, the second by signed-in user. A request must get a permit from both. The user comes
 * from SignedInUser.Of, so SignedInUser.Attach has to run before the limiter does; without it no
 * per-user limit applies.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Solitaire.Online;
using Solitaire.Server.Auth;

namespace Solitaire.Server.Api;

/// <summary>
/// The rate limits: sign-ins, reads and writes per client address, and writes per signed-in user as well.
/// A limit of 0 is off.
/// </summary>
public static class RequestLimits
{
    public static void Configure(RateLimiterOptions options, LimitSettings limits)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = async (context, cancel) =>
        {
            // Matches the one-minute window in PerMinute, the longest a client has to wait for new
            // permits.
            context.HttpContext.Response.Headers.RetryAfter = "60";
            await context.HttpContext.Response.WriteAsJsonAsync(
                new ServiceError { error = "Too many requests; try again in a minute." }, OnlineJson.Default.ServiceError, cancellationToken: cancel);
        };
        var byAddress = PartitionedRateLimiter.Create<HttpContext, string>(http =>
        {
            var (kind, limit) = http.Request.Path.StartsWithSegments("/auth")
                ? ("signin", limits.SignInsPerAddressPerMinute)
                : !http.Request.Path.StartsWithSegments("/db") ? ("", 0)
                : HttpMethods.IsPut(http.Request.Method) ? ("write", limits.WritesPerAddressPerMinute)
                : ("read", limits.ReadsPerAddressPerMinute);
            // The kind is part of the key so that sign-ins, reads and writes from one address are
            // counted apart, each against its own limit.
            return PerMinute(kind + " " + http.Connection.RemoteIpAddress, limit);
        });
        var byUser = PartitionedRateLimiter.Create<HttpContext, string>(http =>
            SignedInUser.Of(http)?.Uid is { } uid
                ? PerMinute("user " + uid, limits.WritesPerUserPerMinute)
                : PerMinute("", 0));
        // The address limiter is asked first, and a fixed window takes no permit back, so a write
        // refused by the user limit still uses up one of its address's permits.
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(byAddress, byUser);
    }

    /// <summary>
    /// With QueueLimit 0 a request over the limit is refused at once instead of waiting.
    /// </summary>
    private static RateLimitPartition<string> PerMinute(string key, int limit) => limit <= 0
        ? RateLimitPartition.GetNoLimiter("")
        : RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = limit,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });
}
