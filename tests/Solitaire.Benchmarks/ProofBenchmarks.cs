using System.Globalization;
using BenchmarkDotNet.Attributes;
using Solitaire.Rules;
using Solitaire.Solver;

namespace Solitaire.Benchmarks;

/// <summary>
/// What the leaderboard service spends proving one posted result: a won deal's replay of 200 commands (a won game
/// with draws taken back on the way) read and played again by the rules; and the rules' part alone, its commands read before.
/// </summary>
[MemoryDiagnoser]
public class ProofBenchmarks
{
    private readonly DealRules rules = new(1, ChargesSlowPlay: true);
    private int[] deal = [];
    private List<string> lines = [];
    private List<Command> commands = [];

    [GlobalSetup]
    public void Setup()
    {
        var script = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "replay-won-draw1.txt"));
        DealCode.TryDecode(script.Single(l => l.StartsWith("deal ", StringComparison.Ordinal))[5..], out deal, out _);
        var won = script.Where(l => l.StartsWith("wait", StringComparison.Ordinal) || l.StartsWith("tap", StringComparison.Ordinal)
            || l.StartsWith("drag", StringComparison.Ordinal) || l == "autocomplete").ToList();
        var count = won.Count(l => !l.StartsWith("wait", StringComparison.Ordinal));
        // Draws taken back at once change nothing: pad the game to 200 commands with them, half a second each.
        for (var n = 0; count < 200; n++, count += 2)
        {
            var at = (n * 0.5).ToString("0.0000", CultureInfo.InvariantCulture);
            lines.AddRange(["wait until " + at, "tap stock", "wait until " + at, "undo"]);
        }

        var offset = lines.Count / 4 * 0.5;
        lines.AddRange(won.Select(l => l.StartsWith("wait until ", StringComparison.Ordinal)
            ? "wait until " + (offset + double.Parse(l.AsSpan(11), CultureInfo.InvariantCulture)).ToString("0.0000", CultureInfo.InvariantCulture)
            : l));
        commands = ReplayScript.Commands(lines);
        var proven = Verify();
        if (!proven.IsProven)
        {
            throw new InvalidOperationException("The padded replay proves nothing: " + proven.Problem);
        }
    }

    [Benchmark]
    public ReplayResult PlayOnly() => DealReplay.Play(deal, rules, commands);

    [Benchmark]
    public ProvenResult Verify() => ProvenResult.Verify(deal, rules, lines, timed: true);
}
