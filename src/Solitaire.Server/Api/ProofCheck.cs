using System.Globalization;
using Solitaire.Online;
using Solitaire.Rules;

namespace Solitaire.Server.Api;

/// <summary>
/// Plays a written record's proof again by the game's rules on its board's deal, and holds the record to what
/// the replay proves: its moves, whole seconds and score, with no tolerance.
/// </summary>
public sealed class ProofCheck(bool required, DealBook deals)
{
    public bool Required => required;

    /// <summary>Null when the record is proven (or no proof is required and none came); else why it is refused.</summary>
    public string? Check(string board, User record)
    {
        if (record.proof is not { } proof)
        {
            return required ? "A record needs its proof: the game's replay of the won deal." : null;
        }

        if (proof.draw is not (1 or 3))
        {
            return "The proof's draw must be 1 or 3.";
        }

        var bound = deals.Of(board);
        if (bound.Draw is { } draw && draw != proof.draw)
        {
            return "The board " + board + " is played with " + draw + " card" + (draw == 1 ? "" : "s") + " a draw, not " + proof.draw + ".";
        }

        int[] cards;
        if (bound.AnyDeal)
        {
            if (proof.deal == null)
            {
                return "A record on a board of any deal needs the deal in its proof.";
            }

            cards = proof.deal.ToArray();
        }
        else if (bound.Cards == null)
        {
            return "The deal of the board " + board + " is not known, so no result on it can be proven.";
        }
        else if (proof.deal != null && !proof.deal.SequenceEqual(bound.Cards))
        {
            return "The proof's deal does not match the board " + board + ".";
        }
        else
        {
            cards = bound.Cards;
        }

        // Winning deals, days and other deals all keep a standard score that pays for slow play.
        var rules = new DealRules(proof.draw, ChargesSlowPlay: true);
        var proven = ProvenResult.Verify(cards, rules, proof.lines, proof.timed);
        if (!proven.IsProven)
        {
            return "The proof proves nothing: " + proven.Problem + ".";
        }

        return Differs("moves", record.moves, proven.Moves)
            ?? Differs("time", record.time, proven.Seconds)
            ?? Differs("score", record.score, proven.Score);
    }

    private static string? Differs(string name, double claimed, int proven) =>
        claimed == proven
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"The record's {name} is {claimed}, but its replay proves {proven}.");
}
