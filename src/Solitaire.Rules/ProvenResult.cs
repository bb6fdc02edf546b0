using System.Globalization;

namespace Solitaire.Rules;

/// <summary>What a posted game proves by its replay: its moves, its whole seconds and its final score; or why it proves nothing.</summary>
public sealed record ProvenResult(string? Problem, int Moves, int Seconds, int Score)
{
    /// <summary>
    /// No command is carried out faster than the quickest card flight the game shows: 0.2 s, a quarter of it with
    /// reduced animation, 0.05 s. A game must take at least this much for each command after its first, less a
    /// fifth for the frame an input waits in the queue.
    /// </summary>
    public const double MinSecondsPerCommand = 0.04;

    /// <summary>Cards to lay on the foundations: no deal is won in fewer moves.</summary>
    public const int MinWinningMoves = 52;

    public bool IsProven => Problem == null;

    /// <summary>
    /// Plays the replay <paramref name="lines"/> (commands, each after its "wait until" time in the deal) on the deal
    /// in <paramref name="fileOrder"/>, charging slow play every ten seconds when the rules do; the deal must end won.
    /// The game's clock starts at the first command: the seconds are whole seconds from it to the last, and the
    /// score adds the time bonus for them when <paramref name="timed"/>.
    /// </summary>
    public static ProvenResult Verify(IReadOnlyList<int> fileOrder, DealRules rules, IReadOnlyList<string> lines, bool timed)
    {
        if (!IsPermutation(fileOrder))
        {
            return Refused("the deal is not 52 different cards");
        }

        var deal = new Deal(fileOrder, rules);
        var time = 0.0;
        var first = double.NaN;
        var nextCharge = double.NaN;
        var commands = 0;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.StartsWith("wait until ", StringComparison.Ordinal))
            {
                if (!double.TryParse(line.AsSpan(11), NumberStyles.Float, CultureInfo.InvariantCulture, out var at)
                    || !double.IsFinite(at) || at < time)
                {
                    return Refused("the game times go back or cannot be read: " + Cut(line));
                }

                time = at;
                continue;
            }

            Command? read;
            try
            {
                read = ReplayScript.Parse(line);
            }
            catch (FormatException e)
            {
                return Refused(e.Message);
            }
            if (read is not { } command)
            {
                continue;
            }

            if (deal.IsOver)
            {
                return Refused("command " + (commands + 1) + " comes after the deal was won");
            }

            if (commands == 0)
            {
                first = time;
                nextCharge = time + SlowPlaySeconds;
            }

            for (; rules.ChargesSlowPlay && nextCharge <= time; nextCharge += SlowPlaySeconds)
            {
                deal.ChargeSlowPlay();
            }

            commands++;
            if (!deal.Apply(command))
            {
                return Refused("command " + commands + " (" + Cut(line) + ") is not a legal move");
            }
        }
        if (!deal.IsWon)
        {
            return Refused("the deal does not end won");
        }

        if (deal.Moves < MinWinningMoves)
        {
            return Refused("the deal is won in fewer moves than any deal needs");
        }

        var took = time - first;
        if (took < (commands - 1) * MinSecondsPerCommand)
        {
            return Refused(string.Create(CultureInfo.InvariantCulture,
                $"{commands} commands in {took:0.###} s are faster than the game carries them out"));
        }

        var seconds = (int)took;
        var bonus = timed ? ScoreTable.Amount(ScoreEvent.TimeBonus, rules, seconds) : 0;
        return new ProvenResult(null, deal.Moves, seconds, deal.Score + bonus);
    }

    private const double SlowPlaySeconds = 10;

    private static ProvenResult Refused(string problem) => new(problem, 0, 0, 0);

    private static bool IsPermutation(IReadOnlyList<int> cards)
    {
        if (cards.Count != 52)
        {
            return false;
        }

        ulong seen = 0;
        foreach (var n in cards)
        {
            if (n is < 0 or >= 52 || (seen & (1UL << n)) != 0)
            {
                return false;
            }

            seen |= 1UL << n;
        }
        return true;
    }

    private static string Cut(string line) => line.Length > 60 ? line[..60] + "..." : line;
}
