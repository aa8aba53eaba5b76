namespace Melquors.Engine;

/// <summary>The machine's own clock and time zone: the only place the app reads the system clock.</summary>
public sealed class SystemCalendarClock : ICalendarClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;

    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}
