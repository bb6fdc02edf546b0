namespace Solitaire.Platform.Timing;

/// <summary>A calendar that always reads the same moment, in UTC: runs for tests, tools and measurements do not depend on the day.</summary>
public sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
