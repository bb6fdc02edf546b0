using System.Globalization;
using System.Text.RegularExpressions;
using Solitaire.Online.Services;

namespace Solitaire.Server.Services;

/// <summary>What an event must look like to be kept.</summary>
public static partial class EventRules
{
    public const int MaxEventsPerBatch = 1000;
    public const int MaxParameters = 32;
    public const int MaxTextLength = 256;
    public const long MaxBodyBytes = 4 * 1024 * 1024;

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$")]
    private static partial Regex Name();

    [GeneratedRegex("^[A-Za-z0-9-]{8,64}$")]
    private static partial Regex Id();

    /// <summary>Null when the event may be stored, otherwise why not.</summary>
    public static string? Problem(AnalyticsEvent? e)
    {
        if (e == null)
        {
            return "an event is null";
        }

        if (e.id == null || !Id().IsMatch(e.id))
        {
            return "an event's id must be 8 to 64 letters, digits or dashes";
        }

        if (e.name == null || !Name().IsMatch(e.name))
        {
            return "an event's name must be 1 to 64 letters, digits or underscores";
        }

        if (ParseTime(e.time) == null)
        {
            return "an event's time must be an ISO 8601 date and time";
        }

        if (e.parameters == null || e.parameters.Count > MaxParameters)
        {
            return "an event has more than " + MaxParameters + " parameters";
        }

        foreach (var p in e.parameters)
        {
            if (p == null || p.name == null || !Name().IsMatch(p.name))
            {
                return "a parameter's name must be 1 to 64 letters, digits or underscores";
            }

            if ((p.text == null) == (p.number == null))
            {
                return "a parameter has exactly one of text and number";
            }

            if (p.text is { Length: > MaxTextLength })
            {
                return "a parameter's text is longer than " + MaxTextLength + " characters";
            }
        }
        return null;
    }

    public static DateTimeOffset? ParseTime(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time) ? time.ToUniversalTime() : null;

    /// <summary>UTC text that sorts as the times do.</summary>
    public static string SortableTime(string text) => ParseTime(text) is { } time ? SortableTime(time) : "";

    public static string SortableTime(DateTimeOffset time) =>
        time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", CultureInfo.InvariantCulture);
}
