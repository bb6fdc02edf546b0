using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Solitaire.Online;
using Solitaire.Server.Auth;
using Solitaire.Server.Stores;

namespace Solitaire.Server.Api;

/// <summary>
/// The rate limits: sign-ins, reads and writes per client address, and writes per signed-in user as well,
/// each per minute and counted in the shared store, so that they hold for all instances on it together.
/// A limit of 0 is off. The store is asked at most every fiftieth of a limit (every request for the small
/// limits, every 120th read at the default 6000), and not at all once a key is known to be over its limit.
/// </summary>
public sealed class RequestLimits(IRateCounter counter, LimitSettings limits, TimeProvider clock, RefusalLog refusals,
    ILogger<RequestLimits> log)
{
    private const string Refusal = "Too many requests; try again in a minute.";

    private readonly ConcurrentDictionary<string, Tally> tallies = new(StringComparer.Ordinal);
    private long lastMinute;

    public async Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        var path = http.Request.Path;
        var (kind, limit) = path.StartsWithSegments("/auth") ? ("signin", limits.SignInsPerAddressPerMinute)
            : !path.StartsWithSegments("/db") ? ("", 0)
            : HttpMethods.IsPut(http.Request.Method) ? ("write", limits.WritesPerAddressPerMinute)
            : ("read", limits.ReadsPerAddressPerMinute);
        if (limit > 0 && !await TakeAsync(kind + " " + http.Connection.RemoteIpAddress, limit, http.RequestAborted))
        {
            await RefuseAsync(http, "too many " + kind + "s from the address");
            return;
        }

        if (kind == "write" && limits.WritesPerUserPerMinute > 0 && SignedInUser.Of(http)?.Uid is { } uid
            && !await TakeAsync("user " + uid, limits.WritesPerUserPerMinute, http.RequestAborted))
        {
            await RefuseAsync(http, "too many writes by the player");
            return;
        }

        await next(http);
    }

    private async ValueTask<bool> TakeAsync(string key, int limit, CancellationToken cancel)
    {
        var minute = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
        if (minute != Interlocked.Exchange(ref lastMinute, minute))
        {
            ForgetBefore(minute);
        }

        var tally = tallies.GetOrAdd(key, _ => new Tally());
        int flush;
        lock (tally)
        {
            if (tally.Minute != minute)
            {
                (tally.Minute, tally.Known, tally.Unsent) = (minute, 0, 0);
            }
            if (tally.Known + tally.Unsent >= limit)
            {
                return false;
            }
            tally.Unsent++;
            if (tally.Unsent < Math.Max(1, limit / 50))
            {
                return true;
            }
            flush = tally.Unsent;
            tally.Unsent = 0;
        }

        long total;
        try
        {
            total = await counter.AddAsync(key, minute, flush, cancel);
        }
        catch (Exception e) when (e is DbException or TimeoutException or InvalidOperationException && !cancel.IsCancellationRequested)
        {
            // A store that does not answer fails the request that needs it anyway; the limit does not add to that.
            log.LogWarning("The request count of {Key} could not be kept: {Problem}", key, e.Message);
            return true;
        }
        lock (tally)
        {
            if (tally.Minute == minute && total > tally.Known)
            {
                tally.Known = total;
            }
        }
        return total <= limit;
    }

    // Once a minute: this instance forgets the keys of minutes gone by, and the store their counts.
    private void ForgetBefore(long minute)
    {
        foreach (var (key, tally) in tallies)
        {
            if (tally.Minute < minute)
            {
                tallies.TryRemove(new KeyValuePair<string, Tally>(key, tally));
            }
        }
        _ = Task.Run(async () =>
        {
            try
            {
                await counter.ForgetBeforeAsync(minute - 1, CancellationToken.None);
            }
            catch (Exception e) when (e is DbException or TimeoutException or InvalidOperationException)
            {
                log.LogWarning("Old request counts could not be dropped: {Problem}", e.Message);
            }
        });
    }

    private async Task RefuseAsync(HttpContext http, string reason)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        refusals.Refused(http, StatusCodes.Status429TooManyRequests, Refusal + " (" + reason + ")");
        http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        http.Response.Headers.RetryAfter = (60 - now % 60).ToString(CultureInfo.InvariantCulture);
        await http.Response.WriteAsJsonAsync(new ServiceError { error = Refusal }, OnlineJson.Default.ServiceError, cancellationToken: http.RequestAborted);
    }

    private sealed class Tally
    {
        public long Minute = -1;
        public long Known;
        public int Unsent;
    }
}
