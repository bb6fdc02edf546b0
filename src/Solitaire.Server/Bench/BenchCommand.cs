/*
 * Measures the service under load and checks that it keeps what it accepted. RunAsync parses the
 * options, signs all players in, lets them play at once against one shared stopwatch, then merges
 * their figures, looks their best records up again and ends with a run of plain health checks for
 * comparison. Each Player sends its requests one after another and fills its own lists and
 * counters without locks. RunAsync therefore reads those only after the tasks filling them have
 * ended, and the three phases must not overlap.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Solitaire.Online;

namespace Solitaire.Server.Bench;

/// <summary>
/// Load for the service: simulated players sign in, then each posts a result and reads the boards, four reads to
/// one write, for the given time. Afterwards every accepted write is looked up in the store.
/// </summary>
public static class BenchCommand
{
    /// <summary>
    /// The boards the ranked reads ask for. Writes go to BenchProof.Boards instead, because their
    /// proof must fit the board's deal.
    /// </summary>
    private static readonly string[] Boards =
    [
        "1_6_2024", "2_6_2024", "3_6_2024", "4_6_2024", "5_6_2024", "6_6_2024",
        "7_6_2024", "8_6_2024", "9_6_2024", "10_6_2024", "11_6_2024", "12_6_2024",
        "onecard_50_3", "onecard_60_12", "threecard_37_8", "threecard_45_1",
    ];

    /// <summary>
    /// Returns 2 for bad arguments, 1 when a sign-in, a request, the look-up or a health check
    /// failed, and 0 for a clean run, so that a script can judge it.
    /// </summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output)
    {
        if (BenchOptions.Parse(args, out var problem) is not { } options)
        {
            output.WriteLine(problem);
            output.WriteLine(BenchOptions.Usage);
            return 2;
        }
        // A fifth of the run, at most 2 seconds: a run of 5 seconds warms up for 1, a run of 30
        // for 2.
        var warmup = TimeSpan.FromSeconds(Math.Min(2, options.Seconds / 5));
        // All clients share this one handler and its connections. Without a cap on connections,
        // players do not queue for one inside the bench, which would show up as latency of the
        // service.
        using var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = int.MaxValue,
            ConnectTimeout = TimeSpan.FromSeconds(5),
            PooledConnectionIdleTimeout = TimeSpan.FromMinutes(5),
        };
        // One client per address. They must not dispose the shared handler, which lives until
        // RunAsync ends. The 10-second timeout surfaces as TaskCanceledException, which the
        // players count as an error.
        var https = options.Urls
            .Select(url => new HttpClient(handler, disposeHandler: false) { BaseAddress = url, Timeout = TimeSpan.FromSeconds(10) })
            .ToArray();
        var clients = https.Select(http => new LeaderboardClient(http)).ToArray();
        output.WriteLine($"bench: {options.Users} players on {string.Join(", ", options.Urls)} for {F(options.Seconds)} s after {F(warmup.TotalSeconds)} s of warm-up; four reads to one write.");
        output.WriteLine("The service's rate limits must be raised or off (0) for this run, or the limiter is what is measured.");

        var proofs = BenchProof.Load();
        var players = new Player[options.Users];
        // A failed sign-in becomes null instead of an exception, so that WhenAll still waits for
        // the others and each failure is printed.
        var signIns = await Task.WhenAll(Enumerable.Range(0, options.Users).Select(async i =>
        {
            try
            {
                return await clients[i % clients.Length].SignInAnonymouslyAsync();
            }
            catch (Exception e) when (e is LeaderboardRequestException or HttpRequestException or TaskCanceledException)
            {
                output.WriteLine("sign-in failed: " + e.Message);
                return null;
            }
        }));
        for (int i = 0; i < players.Length; i++)
        {
            // Both index expressions use the same remainder, so a player's health checks go to the
            // same address as its other requests. With two addresses, players 0 and 2 share the
            // first.
            players[i] = new Player(i, https[i % https.Length], clients[i % clients.Length], signIns[i], proofs);
        }

        // PlayAsync uses the sign-in without a null check, so the run has to stop here if one is
        // missing.
        if (signIns.Any(s => s == null))
        {
            output.WriteLine("Not every player could sign in; no load was sent.");
            return 1;
        }

        var clock = Stopwatch.StartNew();
        var measureFrom = warmup;
        // Warm-up comes on top of the asked time: for 30 seconds the window runs from 2 to 32 on
        // the clock.
        var until = warmup + TimeSpan.FromSeconds(options.Seconds);
        await Task.WhenAll(players.Select(p => Task.Run(() => p.PlayAsync(clock, measureFrom, until))));
        // The nominal window can serve as the divisor because TimeAsync keeps only requests that
        // both start and end inside it.
        var measured = options.Seconds;

        var reads = players.SelectMany(p => p.ReadTimes).ToArray();
        var writes = players.SelectMany(p => p.WriteTimes).ToArray();
        // Counts the timed requests, failed ones included. Errors and accepted writes are counted
        // over the whole run, warm-up too, so these figures do not add up to one another.
        long requests = reads.Length + writes.Length;
        long errors = players.Sum(p => p.Errors);
        long serverErrors = players.Sum(p => p.ServerErrors);
        long accepted = players.Sum(p => p.Accepted);
        var rps = requests / measured;
        output.WriteLine($"requests {requests} in {F(measured)} s: {F(rps)} per second");
        output.WriteLine(Line("reads ", reads));
        output.WriteLine(Line("writes", writes));
        // DefaultIfEmpty supplies an empty text when there are no samples, since Aggregate without
        // a seed throws on an empty sequence.
        output.WriteLine($"errors {errors} (5xx {serverErrors}){players.SelectMany(p => p.ErrorSamples).Take(3).Select(e => "; " + e).DefaultIfEmpty("").Aggregate(string.Concat)}");

        output.WriteLine($"accepted {accepted} writes; checking that each is in the store...");
        // Every look-up goes through the first address, whichever one took the write, so with
        // several instances this also shows that they share their records.
        var check = clients[0];
        var lost = (await Task.WhenAll(players.Select(p => p.CountLostAsync(check)))).Sum();
        output.WriteLine($"lost {lost}");

        // What the same players get from the bare health check over the same path (balancer, instances, a
        // ping of the store): the ceiling of this machine and set-up, to read the figures above against.
        var baselineSeconds = Math.Min(options.Seconds, 10);
        // The stopwatch is still running, so the new window is set from its present reading.
        // Checks in the first 0.2 seconds are sent but not timed, which keeps the start-up out of
        // the figures.
        var healthFrom = clock.Elapsed + TimeSpan.FromSeconds(0.2);
        var healthUntil = healthFrom + TimeSpan.FromSeconds(baselineSeconds);
        await Task.WhenAll(players.Select(p => Task.Run(() => p.CheckHealthAsync(clock, healthFrom, healthUntil))));
        var health = players.SelectMany(p => p.HealthTimes).ToArray();
        long healthErrors = players.Sum(p => p.HealthErrors);
        var healthRps = health.Length / baselineSeconds;
        output.WriteLine($"baseline: GET /health alone, same players and path, {F(baselineSeconds)} s: {F(healthRps)} per second, errors {healthErrors}");
        output.WriteLine(Line("health", health));
        if (options.Json)
        {
            // The invariant culture keeps the decimal point a dot on any machine, as JSON needs;
            // doubled braces stand for single ones.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"requests\":{requests},\"rps\":{rps:0.0},\"readP99Ms\":{Percentile(reads, 0.99):0.00},\"writeP99Ms\":{Percentile(writes, 0.99):0.00},\"errors\":{errors},\"accepted\":{accepted},\"lost\":{lost},\"healthRps\":{healthRps:0.0},\"healthP99Ms\":{Percentile(health, 0.99):0.00},\"healthErrors\":{healthErrors}}}"));
        }

        return errors == 0 && lost == 0 && healthErrors == 0 ? 0 : 1;
    }

    /// <summary>
    /// The empty case is split off because Max throws on an empty array.
    /// </summary>
    private static string Line(string name, double[] times) => times.Length == 0
        ? name + " none"
        : $"{name} {times.Length,9}  p50 {F(Percentile(times, 0.5))} ms  p99 {F(Percentile(times, 0.99))} ms  worst {F(times.Max())} ms";

    /// <summary>The nearest-rank percentile, in milliseconds.</summary>
    internal static double Percentile(double[] times, double share)
    {
        if (times.Length == 0)
        {
            return 0;
        }

        // Sorts a copy, so the caller's array keeps its order.
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        // The rank counts from 1 and the index from 0. For 5 times and a share of 0.5, 2.5 rounds
        // up to 3, which gives index 2, the middle one; for 10 times and 0.99 it is the largest.
        // Clamp catches a share of 0, which would give -1.
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// From 100 up no decimals are shown, below that one or two: 123.4 prints as 123, 5 as 5.0.
    /// </summary>
    private static string F(double value) => value.ToString(value >= 100 ? "0" : "0.0#", CultureInfo.InvariantCulture);

    /// <summary>One simulated player: its own requests one after another, its latencies and its accepted writes.</summary>
    private sealed class Player(int index, HttpClient http, LeaderboardClient client, SignIn? signIn, BenchProof proofs)
    {
        private const int MaxRequests = 10_000_000;

        // The best accepted record per path: a stored one that differs means a lost write.
        private readonly Dictionary<string, User> accepted = [];

        public List<double> ReadTimes { get; } = [];
        public List<double> HealthTimes { get; } = [];
        public long HealthErrors { get; private set; }
        public List<double> WriteTimes { get; } = [];
        public List<string> ErrorSamples { get; } = [];
        /// <summary>
        /// Grows with each failure at any moment of PlayAsync, also outside the measured window.
        /// </summary>
        public long Errors { get; private set; }
        public long ServerErrors { get; private set; }
        public long Accepted { get; private set; }

        public async Task PlayAsync(Stopwatch clock, TimeSpan measureFrom, TimeSpan until)
        {
            // Seeding with the player's index gives each player its own sequence of boards,
            // repeated from run to run.
            var random = new Random(index);
            int sent = 0, score = 0;
            while (clock.Elapsed < until && sent < MaxRequests)
            {
                var board = Boards[random.Next(Boards.Length)];
                // Taken before score is raised, so the first write uses kind 0, the next 1, then
                // 2, then 0 again.
                var kind = (BoardKind)(score % 3);
                // Each write carries a won game's proof, which the service plays again; it goes to a board of that deal.
                var record = proofs.Record(++score, signIn!.uid, "player" + index % 100_000);
                // Uses the raised score, the same number the record was made with. The two must
                // stay in step, or a proof would go to a board of another deal.
                var path = BoardPaths.Record(kind, BenchProof.Boards[score % BenchProof.Boards.Length], record.uID);
                if (await TimeAsync(clock, measureFrom, until, WriteTimes, () => client.WriteAsync(path, record, signIn.token)))
                {
                    // A proven result stands only where it is the player's best, so the best accepted one must be stored.
                    if (!accepted.TryGetValue(path, out var best) || Beats(kind, record, best))
                    {
                        accepted[path] = record;
                    }

                    // Counts every accepted write, while the dictionary keeps one record per path,
                    // so this total can exceed the number of records looked up later.
                    Accepted++;
                }
                // The best scores are at the end of the ascending order, so they are read from the
                // last ten; the fewest moves and shortest times are at its start.
                await TimeAsync(clock, measureFrom, until, ReadTimes, () => client.ReadChildrenAsync(
                    BoardPaths.Users(BoardKind.HeighScore, board), "score", limitToLast: 10));
                await TimeAsync(clock, measureFrom, until, ReadTimes, () => client.ReadChildrenAsync(
                    BoardPaths.Users(BoardKind.FewestMove, board), "moves", limitToFirst: 10));
                await TimeAsync(clock, measureFrom, until, ReadTimes, () => client.ReadChildrenAsync(
                    BoardPaths.Users(BoardKind.BestTime, board), "time", limitToFirst: 10));
                // The fourth read fetches the player's own record at the path just written,
                // whether or not that write was accepted.
                await TimeAsync(clock, measureFrom, until, ReadTimes, () => client.ReadRecordAsync(path));
                // One write and four reads, counted even when some of them failed.
                sent += 5;
            }
        }

        public async Task CheckHealthAsync(Stopwatch clock, TimeSpan measureFrom, TimeSpan until)
        {
            while (clock.Elapsed < until)
            {
                var start = clock.Elapsed;
                bool ok;
                try
                {
                    using var answer = await http.GetAsync("health");
                    // GetAsync does not throw on an error status, so the status is checked here;
                    // the catch covers failed connections and timeouts.
                    ok = answer.IsSuccessStatusCode;
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    ok = false;
                }
                var end = clock.Elapsed;
                // Failures are counted over the whole loop but, unlike in TimeAsync, never timed.
                if (!ok)
                {
                    HealthErrors++;
                }
                else if (start >= measureFrom && end <= until)
                {
                    HealthTimes.Add((end - start).TotalMilliseconds);
                }
            }
        }

        /// <summary>
        /// The comparison is strict, so of two equal results the earlier one stays expected. This
        /// has to agree with the store's own rule for ties, or CountLostAsync would report a loss
        /// that is none.
        /// </summary>
        private static bool Beats(BoardKind kind, User record, User best) => kind switch
        {
            BoardKind.HeighScore => record.score > best.score,
            BoardKind.FewestMove => record.moves < best.moves,
            _ => record.time < best.time,
        };

        /// <summary>
        /// Must run after PlayAsync has ended, as it walks the dictionary that fills. The result
        /// counts paths whose best record is missing or different, not single writes.
        /// </summary>
        public async Task<long> CountLostAsync(LeaderboardClient check)
        {
            long lost = 0;
            foreach (var (path, sent) in accepted)
            {
                User? stored;
                try
                {
                    stored = await check.ReadRecordAsync(path);
                }
                catch (Exception e) when (e is LeaderboardRequestException or HttpRequestException or TaskCanceledException)
                {
                    // A look-up that fails counts as lost, because the record could not be
                    // confirmed.
                    stored = null;
                }
                if (stored == null || stored.score != sent.score || stored.moves != sent.moves || stored.time != sent.time || stored.username != sent.username)
                {
                    lost++;
                }
            }
            return lost;
        }

        /// <summary>
        /// Runs one request and returns whether it succeeded. Expected failures are counted instead
        /// of thrown, so one bad answer does not end the player's loop; other exceptions pass
        /// through and fail the run.
        /// </summary>
        private async Task<bool> TimeAsync(Stopwatch clock, TimeSpan measureFrom, TimeSpan until, List<double> times, Func<Task> request)
        {
            var start = clock.Elapsed;
            bool ok = true;
            try
            {
                await request();
            }
            catch (Exception e) when (e is LeaderboardRequestException or HttpRequestException or TaskCanceledException)
            {
                ok = false;
                Errors++;
                // Server errors are a subset of Errors; a timeout or a broken connection raises
                // only Errors.
                if (e is LeaderboardRequestException { Status: >= HttpStatusCode.InternalServerError })
                {
                    ServerErrors++;
                }

                // Three messages per player are enough for the report and keep memory bounded when
                // every request fails.
                if (ErrorSamples.Count < 3)
                {
                    ErrorSamples.Add(e.Message);
                }
            }
            var end = clock.Elapsed;
            // A request that crosses either edge is left out: in a window from 2 to 32 seconds,
            // one running from 1.9 to 2.1 is not timed. A failed one inside the window is.
            if (start >= measureFrom && end <= until)
            {
                times.Add((end - start).TotalMilliseconds);
            }

            return ok;
        }
    }
}
