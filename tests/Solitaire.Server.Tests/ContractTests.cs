using System.Net;
using System.Text.Json;
using Solitaire.Online;
using Solitaire.Server.Auth;
using Solitaire.Server.Tests.TestSupport;

namespace Solitaire.Server.Tests;

/// <summary>The service's contract, the same for every store.</summary>
public abstract class ContractTests<TStore>(TStore store) : IClassFixture<TStore> where TStore : StoreFixture
{
    private RunningService Service => store.Service;

    [StoreFact]
    public async Task SignInGivesEachPlayerANewIdAndATokenForIt()
    {
        var first = await Service.Client.SignInAnonymouslyAsync();
        var second = await Service.Client.SignInAnonymouslyAsync();

        Assert.NotEqual(first.uid, second.uid);
        Assert.Matches("^[A-Za-z0-9]{28}$", first.uid);
        Assert.Equal(3, first.token.Split('.').Length);
        var board = NewBoard();
        await Service.Client.WriteAsync(BoardPaths.Record(BoardKind.BestTime, board, first.uid), Record(first.uid, 1, 2, 3), first.token);
    }

    [StoreFact]
    public async Task AWriteIsReadBackAndALaterOneReplacesIt()
    {
        var player = await Service.Client.SignInAnonymouslyAsync();
        var board = NewBoard();
        var path = BoardPaths.Record(BoardKind.HeighScore, board, player.uid);

        await Service.Client.WriteAsync(path, Record(player.uid, 100, 95.5, 80, "first"), player.token);
        await Service.Client.WriteAsync(path, Record(player.uid, 250, 60.25, 70, "second"), player.token);

        AssertRecord(Record(player.uid, 250, 60.25, 70, "second"), await Service.Client.ReadRecordAsync(path));
        var children = await Service.Client.ReadChildrenAsync(BoardPaths.Users(BoardKind.HeighScore, board));
        Assert.Equal(new[] { player.uid }, children.Keys);
        Assert.Equal("{}", await ReadRawAsync("/db/" + BoardPaths.Users(BoardKind.FewestMove, board)));
        Assert.Equal("null", await ReadRawAsync("/db/" + BoardPaths.Record(BoardKind.FewestMove, board, player.uid)));
    }

    [StoreFact]
    public async Task OrderedQueriesGiveTheFirstOrLastChildrenByTheChildWithTiesByKey()
    {
        var board = NewBoard();
        // name, score, time, moves; b and c tie on moves.
        var rows = new (string Name, int Score, double Time, int Moves)[]
            { ("a", 500, 90, 120), ("b", 300, 75.5, 100), ("c", 900, 200, 100), ("d", 100, 60, 140), ("e", 700, 75.25, 90) };
        var uids = new Dictionary<string, string>();
        foreach (var (name, score, time, moves) in rows)
        {
            var player = await Service.Client.SignInAnonymouslyAsync();
            uids[player.uid] = name;
            foreach (var kind in Enum.GetValues<BoardKind>())
            {
                await Service.Client.WriteAsync(BoardPaths.Record(kind, board, player.uid), Record(player.uid, score, time, moves, name), player.token);
            }
        }
        var byMovesTies = rows.Where(r => r.Moves == 100).Select(r => uids.First(u => u.Value == r.Name).Key).Order(StringComparer.Ordinal)
            .Select(uid => uids[uid]).ToArray();

        async Task<string[]> Names(BoardKind kind, string query) =>
            [.. JsonDocument.Parse(await ReadRawAsync("/db/" + BoardPaths.Users(kind, board) + "?" + query)).RootElement
                .EnumerateObject().Select(child => uids[child.Name])];

        Assert.Equal(new[] { "a", "e", "c" }, await Names(BoardKind.HeighScore, "orderBy=%22score%22&limitToLast=3"));
        Assert.Equal(new[] { "d", "b" }, await Names(BoardKind.HeighScore, "orderBy=score&limitToFirst=2"));
        Assert.Equal(new[] { "e" }.Concat(byMovesTies), await Names(BoardKind.FewestMove, "orderBy=moves&limitToFirst=3"));
        Assert.Equal(new[] { "d", "e", "b", "a", "c" }, await Names(BoardKind.BestTime, "orderBy=time&limitToFirst=10"));
        Assert.Equal(new[] { "e" }, await Names(BoardKind.BestTime, "orderBy=username&limitToLast=1"));

        var top = await Service.Client.ReadChildrenAsync(BoardPaths.Users(BoardKind.HeighScore, board), "score", limitToLast: 2);
        Assert.Equal(new[] { "e", "c" }, top.Values.Select(u => u.username));
        Assert.Empty(await Service.Client.ReadChildrenAsync(BoardPaths.Users(BoardKind.HeighScore, NewBoard()), "score", limitToLast: 10));
    }

    [StoreFact]
    public async Task ANameIsCountedAsAPersonCountsItAndStoredComposed()
    {
        var player = await Service.Client.SignInAnonymouslyAsync();
        var board = NewBoard();
        var sixEmoji = string.Concat(Enumerable.Repeat("\U0001F600", 6));

        await Service.Client.WriteAsync(BoardPaths.Record(BoardKind.HeighScore, board, player.uid), Record(player.uid, 1, 2, 3, sixEmoji), player.token);
        await Service.Client.WriteAsync(BoardPaths.Record(BoardKind.FewestMove, board, player.uid), Record(player.uid, 1, 2, 3, "Re\u0301ne\u0301e"), player.token);

        Assert.Equal(sixEmoji, (await Service.Client.ReadRecordAsync(BoardPaths.Record(BoardKind.HeighScore, board, player.uid)))?.username);
        Assert.Equal("R\u00E9n\u00E9e", (await Service.Client.ReadRecordAsync(BoardPaths.Record(BoardKind.FewestMove, board, player.uid)))?.username);
    }

    [StoreFact]
    public async Task AnEmptyBoardNameIsABoardOfItsOwn()
    {
        var player = await Service.Client.SignInAnonymouslyAsync();
        await Service.Client.WriteAsync(BoardPaths.Record(BoardKind.FewestMove, "", player.uid), Record(player.uid, 10, 20, 30), player.token);

        var children = await Service.Client.ReadChildrenAsync(BoardPaths.Users(BoardKind.FewestMove, ""), "moves", limitToFirst: 1000);
        Assert.Contains(player.uid, children.Keys);
        Assert.Null(await Service.Client.ReadRecordAsync(BoardPaths.Record(BoardKind.FewestMove, "15_4_2020", player.uid)));
    }

    [StoreFact]
    public async Task ConcurrentWritesAreAllAcknowledgedAfterTheyAreStored()
    {
        var board = NewBoard();
        var players = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => Service.Client.SignInAnonymouslyAsync()));

        await Task.WhenAll(players.Select(async player =>
        {
            for (int score = 1; score <= 5; score++)
            {
                await Service.Client.WriteAsync(BoardPaths.Record(BoardKind.HeighScore, board, player.uid), Record(player.uid, score, 9, 9), player.token);
            }
        }));

        var children = await Service.Client.ReadChildrenAsync(BoardPaths.Users(BoardKind.HeighScore, board), "score", limitToFirst: 1000);
        Assert.Equal(players.Select(p => p.uid).Order(), children.Keys.Order());
        Assert.All(children.Values, record => Assert.Equal(5, record.score));
    }

    public static TheoryData<string, string, string, string, int> RefusedWrites => new()
    {
        // case, path (after /db/), body, token, status
        { "another player's id", "HeighScore/{board}/users/{other}", Body("{other}"), "own", 403 },
        { "no token", "HeighScore/{board}/users/{uid}", Body("{uid}"), "none", 401 },
        { "token signed with another key", "HeighScore/{board}/users/{uid}", Body("{uid}"), "other key", 401 },
        { "expired token", "HeighScore/{board}/users/{uid}", Body("{uid}"), "expired", 401 },
        { "token whose user was swapped", "HeighScore/{board}/users/{other}", Body("{other}"), "swapped", 401 },
        { "not a token", "HeighScore/{board}/users/{uid}", Body("{uid}"), "garbage", 401 },
        { "malformed JSON", "HeighScore/{board}/users/{uid}", """{"uID":"{uid}","username":""", "own", 400 },
        { "not an object", "HeighScore/{board}/users/{uid}", "[1,2,3]", "own", 400 },
        { "oversized body", "HeighScore/{board}/users/{uid}", Body("{uid}").Replace(",", "," + new string(' ', 2000)), "own", 413 },
        { "extra member", "HeighScore/{board}/users/{uid}", Body("{uid}").Replace("}", ""","admin":true}"""), "own", 400 },
        { "missing member", "HeighScore/{board}/users/{uid}", Body("{uid}").Replace(""","moves":80""", ""), "own", 400 },
        { "member twice", "HeighScore/{board}/users/{uid}", Body("{uid}").Replace("}", ""","score":1}"""), "own", 400 },
        { "name of 12 characters", "HeighScore/{board}/users/{uid}", Body("{uid}", name: "abcdefghijkl"), "own", 400 },
        { "empty name", "HeighScore/{board}/users/{uid}", Body("{uid}", name: ""), "own", 400 },
        { "control character in the name", "HeighScore/{board}/users/{uid}", Body("{uid}", name: "a\\u0007b"), "own", 400 },
        { "right-to-left override in the name", "HeighScore/{board}/users/{uid}", Body("{uid}", name: "\\u202Eevil"), "own", 400 },
        { "name of a zero-width space", "HeighScore/{board}/users/{uid}", Body("{uid}", name: "\\u200B"), "own", 400 },
        { "name of twelve emoji", "HeighScore/{board}/users/{uid}", Body("{uid}", name: string.Concat(Enumerable.Repeat("\\uD83D\\uDE00", 12))), "own", 400 },
        { "score as text", "HeighScore/{board}/users/{uid}", Body("{uid}", score: "\"100\""), "own", 400 },
        { "score out of bounds", "HeighScore/{board}/users/{uid}", Body("{uid}", score: "1000000000"), "own", 400 },
        { "fractional moves", "HeighScore/{board}/users/{uid}", Body("{uid}", moves: "80.5"), "own", 400 },
        { "negative time", "HeighScore/{board}/users/{uid}", Body("{uid}", time: "-3"), "own", 400 },
        { "endless time", "HeighScore/{board}/users/{uid}", Body("{uid}", time: "1e300"), "own", 400 },
        { "record of another player on the own path", "HeighScore/{board}/users/{uid}", Body("{other}"), "own", 400 },
        { "two values", "HeighScore/{board}/users/{uid}", Body("{uid}") + Body("{uid}"), "own", 400 },
        { "dot segments", "HeighScore/../HeighScore/{board}/users/{uid}", Body("{uid}"), "own", 400 },
        { "dot segments at the end", "HeighScore/{board}/users/x/../{uid}", Body("{uid}"), "own", 400 },
        { "encoded slash", "HeighScore/{board}%2Fusers%2F{uid}", Body("{uid}"), "own", 400 },
        { "encoded dots", "HeighScore/%2E%2E/users/{uid}", Body("{uid}"), "own", 400 },
        { "slash in the board name", "HeighScore/{board}/x/users/{uid}", Body("{uid}"), "own", 400 },
        { "very long board name", "HeighScore/" + new string('1', 300) + "/users/{uid}", Body("{uid}"), "own", 400 },
        { "board name of no form", "HeighScore/anything/users/{uid}", Body("{uid}"), "own", 400 },
        { "day that does not exist", "HeighScore/31_2_2020/users/{uid}", Body("{uid}"), "own", 400 },
        { "day with a leading zero", "HeighScore/05_4_2020/users/{uid}", Body("{uid}"), "own", 400 },
        { "unknown root", "Scores/{board}/users/{uid}", Body("{uid}"), "own", 400 },
        { "root in other case", "heighscore/{board}/users/{uid}", Body("{uid}"), "own", 400 },
        { "the board instead of a record", "HeighScore/{board}/users", Body("{uid}"), "own", 400 },
        { "a query", "HeighScore/{board}/users/{uid}?print=silent", Body("{uid}"), "own", 400 },
    };

    [StoreTheory]
    [MemberData(nameof(RefusedWrites))]
    public async Task RefusedWritesGetAClear4xxAndStoreNothing(string @case, string path, string body, string token, int status)
    {
        var player = await Service.Client.SignInAnonymouslyAsync();
        var other = await Service.Client.SignInAnonymouslyAsync();
        var board = NewBoard();
        string Fill(string text) => text.Replace("{board}", board).Replace("{uid}", player.uid).Replace("{other}", other.uid);
        var bearer = token switch
        {
            "own" => player.token,
            "other key" => new TokenService(new byte[32], TimeProvider.System, TimeSpan.FromDays(1)).Issue(player.uid),
            "expired" => new TokenService(StoreFixture.Key, new FixedTime(DateTimeOffset.UtcNow.AddDays(-2)), TimeSpan.FromDays(1)).Issue(player.uid),
            "swapped" => SwapSubject(player.token, other.uid),
            "garbage" => "not-a-token",
            _ => null,
        };

        using var answer = await Service.SendRawAsync(HttpMethod.Put, "/db/" + Fill(path), Fill(body), bearer);

        Assert.True(status == (int)answer.StatusCode, @case + ": " + answer.StatusCode + " " + await answer.Content.ReadAsStringAsync());
        Assert.Contains("\"error\":", await answer.Content.ReadAsStringAsync());
        foreach (var kind in Enum.GetValues<BoardKind>())
        {
            Assert.Equal("{}", await ReadRawAsync("/db/" + BoardPaths.Users(kind, board)));
        }
    }

    [StoreTheory]
    [InlineData("HeighScore/15_4_2020/users?orderBy=score&limitToFirst=3&limitToLast=3")]
    [InlineData("HeighScore/15_4_2020/users?orderBy=rank&limitToFirst=3")]
    [InlineData("HeighScore/15_4_2020/users?orderBy=score;DROP%20TABLE%20records&limitToFirst=3")]
    [InlineData("HeighScore/15_4_2020/users?orderBy=score&limitToFirst=0")]
    [InlineData("HeighScore/15_4_2020/users?orderBy=score&limitToFirst=1001")]
    [InlineData("HeighScore/15_4_2020/users?orderBy=score&limitToFirst=-1")]
    [InlineData("HeighScore/15_4_2020/users?orderBy=score&limitToFirst=3&limitToFirst=4")]
    [InlineData("HeighScore/15_4_2020/users?startAt=3")]
    [InlineData("HeighScore/15_4_2020/users/abc?orderBy=score")]
    [InlineData("HeighScore/../BestTime/15_4_2020/users")]
    [InlineData("HeighScore/%2E%2E/users")]
    [InlineData("HeighScore")]
    [InlineData("HeighScore/15_4_2020")]
    public async Task RefusedReadsGetAClear400(string path)
    {
        using var answer = await Service.SendRawAsync(HttpMethod.Get, "/db/" + path);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains("\"error\":", await answer.Content.ReadAsStringAsync());
    }

    [StoreFact]
    public async Task SqlMetacharactersAreStoredVerbatimAndNeverRun()
    {
        var board = NewBoard();
        var names = new[] { "');DROP--", "x' OR '1'=1", "\"; --\\%_*" };
        foreach (var name in names)
        {
            var player = await Service.Client.SignInAnonymouslyAsync();
            await Service.Client.WriteAsync(BoardPaths.Record(BoardKind.HeighScore, board, player.uid), Record(player.uid, 5, 5, 5, name), player.token);
        }

        var children = await Service.Client.ReadChildrenAsync(BoardPaths.Users(BoardKind.HeighScore, board), "username", limitToFirst: 10);
        Assert.Equal(names.Order(StringComparer.Ordinal), children.Values.Select(u => u.username));
        var after = await Service.Client.SignInAnonymouslyAsync();
        await Service.Client.WriteAsync(BoardPaths.Record(BoardKind.HeighScore, board, after.uid), Record(after.uid, 6, 6, 6), after.token);
        Assert.Equal(4, (await Service.Client.ReadChildrenAsync(BoardPaths.Users(BoardKind.HeighScore, board))).Count);
    }

    [StoreTheory]
    [StartsItsOwnService]
    [InlineData("WritesPerUserPerMinute", 1)]
    [InlineData("WritesPerAddressPerMinute", 3)]
    public async Task WritesOverARateLimitGet429AndStoreNothing(string limit, int players)
    {
        await using var limited = await store.StartAsync(extra: ["--Limits:" + limit, "2"]);
        var signIns = await Task.WhenAll(Enumerable.Range(0, players).Select(_ => limited.Client.SignInAnonymouslyAsync()));
        var board = NewBoard();
        for (int i = 0; i < 2; i++)
        {
            var player = signIns[i % players];
            await limited.Client.WriteAsync(BoardPaths.Record(BoardKind.BestTime, board, player.uid), Record(player.uid, 1, i + 1, 1), player.token);
        }

        var last = signIns[2 % players];
        var refused = await Assert.ThrowsAsync<LeaderboardRequestException>(() =>
            limited.Client.WriteAsync(BoardPaths.Record(BoardKind.BestTime, board, last.uid), Record(last.uid, 1, 99, 1), last.token));

        Assert.Equal(HttpStatusCode.TooManyRequests, refused.Status);
        Assert.Contains("Too many requests", refused.Message);
        var stored = await limited.Client.ReadChildrenAsync(BoardPaths.Users(BoardKind.BestTime, board));
        Assert.DoesNotContain(stored.Values, record => record.time == 99);
    }

    [StoreFact]
    [StartsItsOwnService]
    public async Task ARestartKeepsTheRecordsAndTheGeneratedTokenKey()
    {
        var folder = store.NewFolder();
        var board = NewBoard();
        SignIn player;
        await using (var before = await store.StartAsync(folder, fixedKey: false))
        {
            player = await before.Client.SignInAnonymouslyAsync();
            await before.Client.WriteAsync(BoardPaths.Record(BoardKind.HeighScore, board, player.uid), Record(player.uid, 1, 1, 1), player.token);
        }
        Assert.True(File.Exists(Path.Combine(folder, SigningKey.FileName)));

        await using var after = await store.StartAsync(folder, fixedKey: false);
        await after.Client.WriteAsync(BoardPaths.Record(BoardKind.FewestMove, board, player.uid), Record(player.uid, 2, 2, 2), player.token);

        Assert.Equal(1, (await after.Client.ReadRecordAsync(BoardPaths.Record(BoardKind.HeighScore, board, player.uid)))?.score);
        Assert.Equal(2, (await after.Client.ReadRecordAsync(BoardPaths.Record(BoardKind.FewestMove, board, player.uid)))?.score);
    }

    [StoreFact]
    public async Task TheHealthCheckAnswersOnceTheStoreDoes()
    {
        Assert.True(await Service.Client.IsHealthyAsync());
        Assert.False(await new LeaderboardClient(new HttpClient { BaseAddress = new Uri("http://127.0.0.1:1/") }).IsHealthyAsync());
    }

    private async Task<string> ReadRawAsync(string pathAndQuery)
    {
        using var answer = await Service.SendRawAsync(HttpMethod.Get, pathAndQuery);
        var text = await answer.Content.ReadAsStringAsync();
        Assert.True(answer.IsSuccessStatusCode, pathAndQuery + ": " + text);
        return text;
    }

    private static string NewBoard() => "threecard_" + Random.Shared.Next(1000) + "_" + Random.Shared.Next(1_000_000);

    private static User Record(string uid, int score, double time, int moves, string name = "player") =>
        new() { uID = uid, username = name, score = score, time = time, moves = moves };

    private static string Body(string uid, string name = "bob", string score = "100", string time = "12.5", string moves = "80") =>
        $$"""{"uID":"{{uid}}","username":"{{name}}","score":{{score}},"time":{{time}},"moves":{{moves}}}""";

    private static void AssertRecord(User expected, User? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal((expected.uID, expected.username, expected.score, expected.time, expected.moves),
            (actual.uID, actual.username, actual.score, actual.time, actual.moves));
    }

    // A real token whose payload names another user, its signature left as it was.
    private static string SwapSubject(string token, string uid)
    {
        var parts = token.Split('.');
        var claims = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(System.Buffers.Text.Base64Url.DecodeFromChars(parts[1]))!;
        var payload = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object> { ["sub"] = uid, ["iat"] = claims["iat"], ["exp"] = claims["exp"] });
        return parts[0] + "." + System.Buffers.Text.Base64Url.EncodeToString(payload) + "." + parts[2];
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}

public sealed class SqliteContractTests(SqliteStoreFixture store) : ContractTests<SqliteStoreFixture>(store);

[NeedsPostgres]
public sealed class PostgresContractTests(PostgresStoreFixture store) : ContractTests<PostgresStoreFixture>(store);

/// <summary>The contract through a balancer in front of running instances (deploy/stack.sh, as CI runs it).</summary>
[NeedsServiceUrl]
public sealed class RemoteContractTests(RemoteStoreFixture store) : ContractTests<RemoteStoreFixture>(store);
