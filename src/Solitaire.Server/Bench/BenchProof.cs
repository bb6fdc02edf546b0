using System.Globalization;
using Solitaire.Online;
using Solitaire.Rules;

namespace Solitaire.Server.Bench;

/// <summary>
/// Proven records for the bench's writes, so the service proves each one as it would a player's: a daily deal won
/// in the game (day 106), with 0 to 49 draws taken back at its start, which give each write other figures.
/// </summary>
internal sealed class BenchProof
{
    /// <summary>The boards of the won deal's day: the 15th of April of leap years.</summary>
    public static readonly string[] Boards = ["15_4_2024", "15_4_2020", "15_4_2016", "15_4_2012"];

    private const int Variants = 50;

    private readonly (User Figures, Proof Proof)[] variants;

    private BenchProof((User, Proof)[] variants) => this.variants = variants;

    /// <summary>Reads the won deal's replay and proves each variant once, with the deal file the service reads.</summary>
    public static BenchProof Load()
    {
        using var stream = typeof(BenchProof).Assembly.GetManifestResourceStream("won-day-106.txt")!;
        using var reader = new StreamReader(stream);
        var won = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var deal = new Api.DealBook(Path.Combine(AppContext.BaseDirectory, "deals")).Of(Boards[0]).Cards
                   ?? throw new InvalidOperationException("The deal file of day 106 is not next to the service.");
        var rules = new DealRules(1, ChargesSlowPlay: true);
        var variants = new (User, Proof)[Variants];
        for (var pairs = 0; pairs < Variants; pairs++)
        {
            var lines = new List<string>();
            for (var n = 0; n < pairs; n++)
            {
                var at = (n * 0.5).ToString("0.0000", CultureInfo.InvariantCulture);
                lines.AddRange(["wait until " + at, "tap stock", "wait until " + at, "undo"]);
            }

            var offset = pairs * 0.5;
            lines.AddRange(won.Select(line => line.StartsWith("wait until ", StringComparison.Ordinal)
                ? "wait until " + (offset + double.Parse(line.AsSpan(11), CultureInfo.InvariantCulture)).ToString("0.0000", CultureInfo.InvariantCulture)
                : line));
            var proven = ProvenResult.Verify(deal, rules, lines, timed: true);
            if (!proven.IsProven)
            {
                throw new InvalidOperationException("The bench's won deal proves nothing: " + proven.Problem);
            }

            variants[pairs] = (new User { score = proven.Score, time = proven.Seconds, moves = proven.Moves },
                new Proof { draw = 1, timed = true, lines = lines });
        }

        return new BenchProof(variants);
    }

    /// <summary>The <paramref name="n"/>th write's record for <paramref name="uid"/>, with its proof.</summary>
    public User Record(int n, string uid, string username)
    {
        var (figures, proof) = variants[n % Variants];
        return new User { uID = uid, username = username, score = figures.score, time = figures.time, moves = figures.moves, proof = proof };
    }
}
