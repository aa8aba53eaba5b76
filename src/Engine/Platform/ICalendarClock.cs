namespace Melquors.Engine;

/// <summary>The date and time of day, as the host sees it. Code reads it through <see cref="Calendar"/>.</summary>
public interface ICalendarClock
{
    /// <summary>The current instant in UTC (<see cref="DateTimeKind.Utc"/>).</summary>
    DateTime UtcNow { get; }

    /// <summary>The current local date and time: <see cref="UtcNow"/> shifted by <see cref="LocalOffset"/>.</summary>
    DateTime Now { get; }

    /// <summary>The local time zone's offset from UTC at the current instant.</summary>
    TimeSpan LocalOffset { get; }
}
