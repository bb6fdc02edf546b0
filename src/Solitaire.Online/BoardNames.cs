using System.Globalization;
using System.Text.RegularExpressions;

namespace Solitaire.Online;

/// <summary>
/// The names a board may have: a winning deal ("onecard_50_3", "threecard_37_8", or the default
/// "winning_1"), a daily challenge day ("15_4_2020") or empty, for boards opened from other modes.
/// </summary>
public static partial class BoardNames
{
    public const int MaxLength = 32;

    /// <summary>The board of a daily challenge day: day_month_year without leading zeros.</summary>
    public static string Day(DateOnly date) =>
        string.Create(CultureInfo.InvariantCulture, $"{date.Day}_{date.Month}_{date.Year}");

    public static bool IsValid(string name)
    {
        if (name.Length == 0)
        {
            return true;
        }

        if (name.Length > MaxLength)
        {
            return false;
        }

        if (WinningDeal().IsMatch(name))
        {
            return true;
        }

        var day = DailyDay().Match(name);
        if (!day.Success)
        {
            return false;
        }

        int d = int.Parse(day.Groups[1].ValueSpan, CultureInfo.InvariantCulture);
        int m = int.Parse(day.Groups[2].ValueSpan, CultureInfo.InvariantCulture);
        int y = int.Parse(day.Groups[3].ValueSpan, CultureInfo.InvariantCulture);
        return d <= DateTime.DaysInMonth(y, m);
    }

    [GeneratedRegex(@"^(?:(?:onecard|threecard)_(?:0|[1-9][0-9]{0,2})_(?:0|[1-9][0-9]{0,5})|winning_[1-9][0-9]{0,5})\z", RegexOptions.CultureInvariant)]
    private static partial Regex WinningDeal();

    [GeneratedRegex(@"^([1-9]|[12][0-9]|3[01])_([1-9]|1[0-2])_([1-9][0-9]{3})\z", RegexOptions.CultureInvariant)]
    private static partial Regex DailyDay();
}
