using System.Globalization;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Progress;

/// <summary>The daily results as a tree of years, months and days, stored whole under "DailyData" after each record.</summary>
public sealed class DailyResults
{
    private readonly GameServices services = Engine.Services;

    public Dictionary<string, Dictionary<string, Dictionary<string, List<DailyResult>>>> events_list = new();

    public void LoadData()
    {
        var text = GameSettings.Get(StoredKeys.DailyData);
        if (text.Length == 0)
        {
            return;
        }

        if (JsonRecords.TryRead<Dictionary<string, Dictionary<string, Dictionary<string, List<DailyResult>>>>>(text, out var tree, out var problem))
        {
            events_list = tree!;
            return;
        }
        services.Log.Write("[Calendar] The stored daily results cannot be read (" + problem + "); kept as DailyData_unread, starting empty.");
        GameSettings.Set(StoredKeys.DailyDataUnread, text);
        events_list = new();
    }

    public void addEvent(string year, string month, string day, DailyResult ev)
    {
        if (!events_list.TryGetValue(year, out var months))
        {
            events_list[year] = months = new();
        }

        if (!months.TryGetValue(month, out var days))
        {
            months[month] = days = new();
        }

        if (!days.TryGetValue(day, out var list))
        {
            days[day] = list = new();
        }

        list.Add(ev);
        GameSettings.Set(StoredKeys.DailyData, JsonRecords.Write(events_list));
    }

    public void AddEvent(DateTime time, bool isUnlock, int score) =>
        addEvent(Text(time.Year), Text(time.Month), Text(time.Day), new DailyResult { mapID = "", isFinish = isUnlock, score = score });

    public List<DailyResult> getEventList(int year, int month, int day) =>
        events_list.TryGetValue(Text(year), out var months) && months.TryGetValue(Text(month), out var days) && days.TryGetValue(Text(day), out var list)
            ? list
            : new List<DailyResult>();

    public bool CheckUnlockEvent(int year, int month, int day)
    {
        var list = getEventList(year, month, day);
        return list.Count > 0 && list[0]?.isFinish == true;
    }

    /// <summary>Days of the month with at least one record.</summary>
    public int GetNumberEventMonth(int year, int month) =>
        events_list.TryGetValue(Text(year), out var months) && months.TryGetValue(Text(month), out var days) ? days.Count : 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
