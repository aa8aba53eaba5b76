namespace Melquors.Engine;

/// <summary>
/// The current date and time for game and app code, which never reads DateTime.Now itself: the
/// host installs the system clock in the app and a manual clock in tests. Converting between UTC
/// and local time goes through <see cref="ToLocal"/> and <see cref="ToUtc"/> (DateTime's own
/// conversions would use the machine's zone, not the installed clock's).
/// Note: files that also import System.Globalization see two Calendar types; qualify one of them.
/// </summary>
public static class Calendar
{
    public static ICalendarClock Clock { get; private set; } = new SystemCalendarClock();

    internal static void Install(ICalendarClock clock) => Clock = clock ?? throw new ArgumentNullException(nameof(clock));

    public static DateTime UtcNow => Clock.UtcNow;

    public static DateTime Now => Clock.Now;

    public static TimeSpan LocalOffset => Clock.LocalOffset;

    /// <summary>The current local time with its offset, built from one reading of the clock.</summary>
    public static DateTimeOffset NowWithOffset
    {
        get
        {
            ICalendarClock clock = Clock;
            return new DateTimeOffset(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc)).ToOffset(clock.LocalOffset);
        }
    }

    /// <summary>Today's local date (midnight).</summary>
    public static DateTime Today => Now.Date;

    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Unspecified).Add(LocalOffset);

    public static DateTime ToUtc(DateTime local) =>
        DateTime.SpecifyKind(DateTime.SpecifyKind(local, DateTimeKind.Unspecified).Subtract(LocalOffset), DateTimeKind.Utc);
}
