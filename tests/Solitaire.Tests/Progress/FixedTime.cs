namespace Solitaire.Tests.Progress;

/// <summary>A clock that always reads the same moment, in UTC, so "today" is known.</summary>
internal sealed class FixedTime : TimeProvider
{
    private DateTimeOffset now;

    public FixedTime(int year, int month, int day, int hour = 10) => now = new DateTimeOffset(year, month, day, hour, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void NextDay() => now = now.AddDays(1);
}
