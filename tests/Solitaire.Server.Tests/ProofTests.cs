/*
 * Sends records with a replay of a won game to services that demand proof, and checks which are
 * stored. The static fields read the replay file, write its deal out as a board of its own, and
 * run the same verifier locally to get the figures to expect. Each test then starts its own
 * service and sends the true proof, a slowed copy or a forged one. The static initializers run
 * from top to bottom and build on one another, so their order must stay.
 */
using System.Net;
using System.Text.Json;
using Solitaire.Online;
using Solitaire.Rules;
using Solitaire.Server.Api;
using Solitaire.Server.Tests.TestSupport;
using Solitaire.Solver;

namespace Solitaire.Server.Tests;

/// <summary>Records proven by their game: the service plays the replay on the board's deal and stores what it proves.</summary>
public sealed class ProofTests(SqliteStoreFixture store) : IClassFixture<SqliteStoreFixture>
{
    private static readonly string[] Script = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "replay-won-draw1.txt"));

    /// <summary>
    /// Takes the text after the five characters of "deal ". Single demands exactly one such line,
    /// and an unreadable code throws, so a damaged replay file fails the tests at once.
    /// </summary>
    private static readonly int[] FileOrder = DealCode.TryDecode(Script.Single(l => l.StartsWith("deal ", StringComparison.Ordinal))[5..], out var cards, out _)
        ? cards
        : throw new InvalidOperationException("The replay's deal code cannot be read.");

    /// <summary>
    /// Keeps the waits, the lines without a space and the tap, drag and key commands. Other lines,
    /// the deal line among them, are not part of the proof.
    /// </summary>
    private static readonly List<string> Lines = Script.Where(l => l.StartsWith("wait", StringComparison.Ordinal) || !l.Contains(' ') || IsCommand(l)).ToList();

    private static readonly string Board = FindBoard();

    /// <summary>
    /// The draw of 1 and timed play must match what Proof() claims, or the service would work out
    /// other figures than these.
    /// </summary>
    private static readonly ProvenResult Proven = ProvenResult.Verify(FileOrder, new DealRules(1, ChargesSlowPlay: true), Lines, timed: true);

    [Fact]
    public async Task AWonGamesProofIsStoredWithTheReplaysFiguresOnEveryKind()
    {
        // Checked first, so that a bad replay shows its own problem and not a puzzling refusal by
        // the service.
        Assert.True(Proven.IsProven, Proven.Problem);
        await using var service = await store.StartAsync(extra: Required);
        var player = await service.Client.SignInAnonymouslyAsync();
        foreach (var kind in Enum.GetValues<BoardKind>())
        {
            var path = BoardPaths.Record(kind, Board, player.uid);
            await service.Client.WriteAsync(path, Record(player.uid, Proof()), player.token);
            var stored = await service.Client.ReadRecordAsync(path);
            Assert.Equal((Proven.Score, (double)Proven.Seconds, Proven.Moves), (stored!.score, stored.time, stored.moves));
            // The replay is used for checking only; a reader of the board does not get it back.
            Assert.Null(stored.proof);
        }

        // The figures are the game's: 15.9 s, the time bonus of 15 whole seconds and one slow-play charge.
        Assert.Equal(15, Proven.Seconds);
        // Verifying the same lines timed and untimed and subtracting the scores leaves the time
        // bonus alone.
        Assert.Equal(ScoreTable.TimeBonusBase / 15, Proven.Score - ProvenResult.Verify(FileOrder, new DealRules(1, ChargesSlowPlay: true), Lines, timed: false).Score);
    }

    [Fact]
    public async Task AProvenResultStandsOnlyOnTheBoardsWhereItIsThePlayersBest()
    {
        await using var service = await store.StartAsync(extra: Required);
        var player = await service.Client.SignInAnonymouslyAsync();
        // The same game played three times slower: the same moves, a longer time and so a smaller time bonus.
        var slowProof = Proof();
        // Proof() returns a new object with its own list, so slowing this one leaves the shared
        // Lines untouched.
        slowProof.lines = slowProof.lines.Select(Slower).ToList();
        var slow = ProvenResult.Verify(FileOrder, new DealRules(1, ChargesSlowPlay: true), slowProof.lines, timed: true);
        Assert.True(slow.IsProven, slow.Problem);
        // The comparisons below mean something only if the slow game is really worse on both score
        // and time.
        Assert.True(slow.Score < Proven.Score && slow.Seconds > Proven.Seconds);

        // Returns the record that stands on the board after the write, which need not be the one
        // just sent.
        async Task<User> Post(BoardKind kind, ProvenResult result, Proof proof)
        {
            var path = BoardPaths.Record(kind, Board, player.uid);
            var record = new User { uID = player.uid, username = "proven", score = result.Score, time = result.Seconds, moves = result.Moves, proof = proof };
            await service.Client.WriteAsync(path, record, player.token);
            return (await service.Client.ReadRecordAsync(path))!;
        }

        foreach (var kind in Enum.GetValues<BoardKind>())
        {
            // The three posts are slow, fast, slow. By score or time the board then shows slow,
            // fast, fast; by moves all three results tie, so it shows the first record, the slow
            // one, each time.
            Assert.Equal(slow.Score, (await Post(kind, slow, slowProof)).score);
            // Better time and score replace the slow game; equal moves leave the first record standing.
            Assert.Equal(kind == BoardKind.FewestMove ? slow.Score : Proven.Score, (await Post(kind, Proven, Proof())).score);
            // A proven result that is no improvement is not an error: the write succeeds and the
            // better record stays.
            Assert.Equal(kind == BoardKind.FewestMove ? slow.Score : Proven.Score, (await Post(kind, slow, slowProof)).score);
        }
    }

    /// <summary>
    /// Triples the time in a wait line, so "wait until 2.5" becomes "wait until 7.5000". The prefix
    /// is 11 characters long. The invariant culture keeps the decimal point on machines that use a
    /// comma.
    /// </summary>
    private static string Slower(string line) => line.StartsWith("wait until ", StringComparison.Ordinal)
        ? "wait until " + (double.Parse(line[11..], System.Globalization.CultureInfo.InvariantCulture) * 3).ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture)
        : line;

    /// <summary>
    /// 422 is for a well-formed record whose proof does not bear it out, 400 for a proof that is
    /// missing or has the wrong shape.
    /// </summary>
    public static TheoryData<string, int> Forgeries => new()
    {
        // case, status
        { "claimed score", 422 },
        { "claimed moves", 422 },
        { "claimed time", 422 },
        { "illegal command", 422 },
        { "commands too fast", 422 },
        { "wrong deal for the board", 422 },
        { "board of the other draw", 422 },
        { "not won", 422 },
        { "board of no known deal", 422 },
        { "no proof", 400 },
        { "proof of no shape", 400 },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task AForgeryIsRefusedAndNothingStored(string forgery, int status)
    {
        await using var service = await store.StartAsync(extra: Required);
        var player = await service.Client.SignInAnonymouslyAsync();
        var board = Board;
        var proof = Proof();
        var record = Record(player.uid, proof);
        // Each case spoils one thing in an otherwise valid record, so the refusal can be traced to
        // it.
        switch (forgery)
        {
            // Large, but below the 1,000,000,000 that is refused as out of bounds with 400, so the
            // claim gets as far as the comparison with the replay.
            case "claimed score": record.score = 100_000_000; break;
            case "claimed moves": record.moves = 1; break;
            case "claimed time": record.time = 1e-300; break;
            case "illegal command": proof.lines.Insert(1, "drag 13_Spades to foundation 0"); break;
            // The moves stay the same and legal; only their times are squeezed into the first
            // hundredth of a second.
            case "commands too fast": proof.lines = proof.lines.Select(l => l.StartsWith("wait", StringComparison.Ordinal) ? "wait until 0.0100" : l).ToList(); break;
            case "wrong deal for the board": proof.deal = [.. FileOrder.Reverse()]; break;
            // Turns onecard_999_1 into threecard_999_1, while the proof still says draw 1.
            case "board of the other draw": board = "three" + Board[3..]; break;
            case "not won": proof.lines = proof.lines.SkipLast(2).ToList(); break;
            case "board of no known deal": board = "winning_1"; break;
            case "no proof": record.proof = null; break;
            case "proof of no shape": proof.deal = [1, 2, 3]; break;
        }

        var path = BoardPaths.Record(BoardKind.HeighScore, board, player.uid);
        // Sent raw because the test needs the status itself; the client's WriteAsync would throw
        // on a refusal.
        using var answer = await service.SendRawAsync(HttpMethod.Put, "/db/" + path, JsonSerializer.Serialize(record, OnlineJson.Default.User), player.token);

        Assert.Equal((HttpStatusCode)status, answer.StatusCode);
        Assert.Contains("error", await answer.Content.ReadAsStringAsync());
        Assert.Null(await service.Client.ReadRecordAsync(path));
    }

    [Fact]
    public async Task WithProofsNotRequiredTheRecordAloneIsStoredAndAnyDealGoesOnTheEmptyBoard()
    {
        await using var service = await store.StartAsync(extra: ["--RequireProofs", "false"]);
        var player = await service.Client.SignInAnonymouslyAsync();
        var path = BoardPaths.Record(BoardKind.BestTime, Board, player.uid);
        await service.Client.WriteAsync(path, new User { uID = player.uid, username = "old", score = 5, time = 9, moves = 80 }, player.token);
        // Nothing backs these figures, and they are stored as claimed.
        Assert.Equal(80, (await service.Client.ReadRecordAsync(path))!.moves);

        // The token came from the first service, so the two must share a signing key; that is why
        // neither start asks for fixedKey false.
        await using var strict = await store.StartAsync(extra: Required);
        var any = BoardPaths.Record(BoardKind.BestTime, "", player.uid);
        var proof = Proof();
        // The empty board name points to no deal, so the proof has to bring its own card order. On
        // a named board the tests can leave it out.
        proof.deal = [.. FileOrder];
        await strict.Client.WriteAsync(any, Record(player.uid, proof), player.token);
        Assert.Equal(Proven.Moves, (await strict.Client.ReadRecordAsync(any))!.moves);
    }

    private static readonly string[] Required = ["--RequireProofs", "true"];

    /// <summary>
    /// Copies the lines into a new list on each call, since the forgeries insert, drop and rewrite
    /// them.
    /// </summary>
    private static Proof Proof() => new() { draw = 1, timed = true, lines = [.. Lines] };

    /// <summary>
    /// Claims exactly the verified figures, so the record is valid until a test changes something.
    /// </summary>
    private static User Record(string uid, Proof proof) =>
        new() { uID = uid, username = "proven", score = Proven.Score, time = Proven.Seconds, moves = Proven.Moves, proof = proof };

    private static bool IsCommand(string line) => line.StartsWith("tap ", StringComparison.Ordinal) || line.StartsWith("drag ", StringComparison.Ordinal)
        || line.StartsWith("key ", StringComparison.Ordinal);

    // The replay's deal laid down as a winning deal's file of its own, the way the game ships them.
    private static string FindBoard()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "deals", "winning", "999");
        Directory.CreateDirectory(folder);
        // Folder 999 and file 1 give the board name onecard_999_1. The file is overwritten on each
        // run, so leftovers from an earlier one do no harm.
        File.WriteAllText(Path.Combine(folder, "1.json"), "{\"DeskCode\":[" + string.Join(",", FileOrder) + "]}");
        return "onecard_999_1";
    }
}
