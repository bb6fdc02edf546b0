using System.Globalization;

namespace Solitaire.Solver;

/// <summary>
/// A deal as a person types it: its <see cref="DealCode"/>, or the 52 card numbers in deal-file order
/// separated by commas (or by spaces alone). The game's <c>--deal</c> and the deal tester's read it alike.
/// </summary>
public static class DealText
{
    /// <summary>What a deal's text may be, for messages: "--deal takes " + this.</summary>
    public const string Forms = "a deal code or the 52 card numbers, comma separated";

    private static readonly char[] Separators = [',', ' ', '\t'];

    public static bool TryParse(string? text, out int[] fileOrder, out string problem)
    {
        fileOrder = [];
        text ??= "";
        var parts = text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        // A code may be typed in spaced groups; numbers need a comma, or spaces between numbers only.
        var numbers = text.Contains(',') || (parts.Length > 1 && parts.All(p => p.All(char.IsAsciiDigit)));
        if (!numbers)
        {
            return DealCode.TryDecode(text, out fileOrder, out problem);
        }

        var cards = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out cards[i]))
            {
                problem = $"'{parts[i]}' is not a card number.";
                return false;
            }
        }

        if (cards.Length != CardNumber.Count || cards.Any(c => (uint)c >= CardNumber.Count) || cards.Distinct().Count() != CardNumber.Count)
        {
            problem = $"Each card number 0..51 goes in exactly once ({cards.Length} numbers given).";
            return false;
        }

        fileOrder = cards;
        problem = "";
        return true;
    }
}
