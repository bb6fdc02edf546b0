using System.Globalization;
using Solitaire.Platform;

namespace Solitaire.Session;

/// <summary>Which deal file each mode reads: the folders, file numbers and days behind the resource paths.</summary>
public static class DealPaths
{
    public const int FolderCount = 101;

    public static string Winning(int folder, int file) => "TextData/winning/" + Invariant(folder) + "/" + Invariant(file);

    public static string Daily(int dayOfYear) => "TextData/Daily/" + Invariant(dayOfYear);

    /// <summary>The folder near the target: up to two below or one above, kept within 0..100.</summary>
    public static int WinningFolder(int target, IRandomSource random) =>
        Math.Clamp(target + random.Range(-2, 2), 0, FolderCount - 1);

    /// <summary>A file of a folder holding <paramref name="count"/> files; file 0 is kept for the levels.</summary>
    public static int WinningFile(int count, IRandomSource random) => count <= 1 ? 1 : random.Range(1, count);

    /// <summary>Levels 1..9 use folder 100, each further ten levels the folder below; the file is the level's last digit.</summary>
    public static string Level(int level) => Winning(100 - level / 10, level % 10);

    /// <summary>The day of the year of a stored calendar date; 1 when none is stored, null when it cannot be read.</summary>
    public static int? DailyDay(string timeChoose)
    {
        if (timeChoose.Length == 0)
        {
            return 1;
        }

        return DateTime.TryParse(timeChoose, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date.DayOfYear : null;
    }

    /// <summary>A date as the calendar stores it and the HUD reads it back.</summary>
    public static string StoredDate(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
