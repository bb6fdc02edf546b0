/*
 * Derives what the month grid needs from a year, month and day; Of fills the derived fields
 * together, so a changed date needs a new value from Of.
 */
namespace Solitaire.Progress;

/// <summary>A calendar position: the month on show and its selected day.</summary>
public struct CalendarPosition
{
    public int year;
    public int month;
    public int day;
    public int totalDays;
    public string dayOfWeek;
    /// <summary>
    /// Blank cells before day 1, from 0 to 6: a month starting on Wednesday gives (3 + 6) % 7 = 2.
    /// </summary>
    public int dayOffset;

    public static CalendarPosition Of(int year, int month, int day)
    {
        var date = new DateTime(year, month, Math.Clamp(day, 1, DateTime.DaysInMonth(year, month)));
        return new CalendarPosition
        {
            year = year,
            month = month,
            day = date.Day,
            totalDays = DateTime.DaysInMonth(year, month),
            dayOfWeek = date.DayOfWeek.ToString(),
            dayOffset = MondayIndex(new DateTime(year, month, 1)),
        };
    }

    /// <summary>Monday 0 … Sunday 6.</summary>
    public static int MondayIndex(DateTime date) => ((int)date.DayOfWeek + 6) % 7;

    public readonly DateTime Date => new(year, month, day);
}
