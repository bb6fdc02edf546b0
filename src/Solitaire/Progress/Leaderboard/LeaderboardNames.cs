using System.Globalization;
using Solitaire.Online;

namespace Solitaire.Progress.Leaderboard;

/// <summary>Board names, titles and the texts of the leaderboard screen.</summary>
public static class LeaderboardNames
{
    public const int NameLength = 11;
    public const string DefaultWinningBoard = "winning_1";

    /// <summary>The daily date: the stored calendar date, or today when none is stored or it cannot be read.</summary>
    public static DateOnly DailyDate(string timeChoose, DateTime today) =>
        DateOnly.FromDateTime(timeChoose.Length > 0
            && DateTime.TryParse(timeChoose, CultureInfo.InvariantCulture, DateTimeStyles.None, out var chosen) ? chosen : today);

    /// <summary>The board of a day: 15_4_2020.</summary>
    public static string DailyBoard(DateOnly date) => BoardNames.Day(date);

    /// <summary>The board of the last winning deal, without any ".data".</summary>
    public static string WinningBoard(string lastDealWin) =>
        CleanBoard(lastDealWin.Length == 0 ? DefaultWinningBoard : lastDealWin);

    public static string CleanBoard(string board) => board.Replace(".data", "", StringComparison.Ordinal);

    public static string DailyTitle(DateOnly date) =>
        string.Create(CultureInfo.InvariantCulture, $"Daily {date.Month}/{date.Day}/{date.Year}");

    /// <summary>"Winning deal - 3 card #837685"; without the number when the deal name holds none.</summary>
    public static string WinningTitle(string lastDealWin)
    {
        var title = "Winning deal - " + (lastDealWin.Contains("threecard", StringComparison.Ordinal) ? "3 card" : "1 card");
        return DealNumber(lastDealWin) is { } number ? title + " #" + number : title;
    }

    /// <summary>
    /// The number shown for a winning deal: onecard_50_3 has the band 50 and the file 3, which give 350832.
    /// Null when the name is not band and file.
    /// </summary>
    public static string? DealNumber(string lastDealWin)
    {
        var rest = CleanBoard(lastDealWin).Replace("threecard", "", StringComparison.Ordinal).Replace("onecard", "", StringComparison.Ordinal);
        var last = rest.LastIndexOf('_');
        if (last < 1
            || !int.TryParse(rest.AsSpan(1, last - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var percent)
            || !int.TryParse(rest.AsSpan(last + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            return null;
        }

        return caculateNumber(id, percent);
    }

    public static string caculateNumber(int id, int percent) =>
        string.Create(CultureInfo.InvariantCulture, $"{id % 10}{percent}{(percent + 4 * id) % 9}{id}{(percent + 5 * id) % 9}");

    /// <summary>Whole seconds as minutes and seconds, "mm:ss".</summary>
    public static string TimeText(double seconds)
    {
        var whole = (long)Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }

    /// <summary>A name cut to the 11 characters a board holds, never leaving half a character pair.</summary>
    public static string CutName(string name)
    {
        if (name.Length <= NameLength)
        {
            return name;
        }

        var cut = name[..NameLength];
        return char.IsHighSurrogate(cut[^1]) ? cut[..^1] : cut;
    }
}
