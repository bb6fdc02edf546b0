using Solitaire.Solver;

namespace Solitaire.Tools.DealTester;

/// <summary>Deals written as 52 card numbers in file order, separated by commas or spaces.</summary>
public static class DealCodes
{
    private static readonly char[] Separators = [',', ' ', ';', '\t'];

    public static bool TryParse(string? text, out int[] fileOrder, out string problem)
    {
        fileOrder = [];
        var parts = (text ?? "").Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != CardNumber.Count)
        {
            problem = $"a deal has {CardNumber.Count} card numbers, got {parts.Length}";
            return false;
        }

        var cards = new int[CardNumber.Count];
        var seen = new bool[CardNumber.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], out var card) || (uint)card >= CardNumber.Count)
            {
                problem = $"'{parts[i]}' is not a card number 0..51";
                return false;
            }

            if (seen[card])
            {
                problem = $"card {card} appears twice";
                return false;
            }

            seen[card] = true;
            cards[i] = card;
        }

        fileOrder = cards;
        problem = "";
        return true;
    }

    public static string Format(IReadOnlyList<int> fileOrder) => string.Join(',', fileOrder);
}
