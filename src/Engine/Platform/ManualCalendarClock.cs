namespace Melquors.Engine;

/// <summary>
/// A calendar clock that only moves when told: the headless host advances it by each frame's
/// unscaled delta, and tests can set it or jump it (a day later, back in time). Its local time has
/// <see cref="DateTimeKind.Unspecified"/> because the offset is its own, not the machine's zone.
/// </summary>
public sealed class ManualCalendarClock : ICalendarClock
{
    private static readonly TimeSpan MAX_OFFSET = TimeSpan.FromHours(14);

    private long utcTicks;
    // Frame deltas are not whole ticks (1/60 s is 166666.67 ticks); the remainder is carried so the
    // clock does not drift behind frame time over a long run.
    private double pendingTicks;
    private TimeSpan localOffset;

    /// <param name="utcStart">The starting instant; an unspecified kind is read as UTC.</param>
    /// <param name="localOffset">Offset of the simulated local zone, whole minutes within ±14 h.</param>
    public ManualCalendarClock(DateTime utcStart, TimeSpan localOffset = default)
    {
        LocalOffset = localOffset;
        SetUtcNow(utcStart);
    }

    public DateTime UtcNow => new(utcTicks, DateTimeKind.Utc);

    public DateTime Now => new(ClampTicks(utcTicks + localOffset.Ticks), DateTimeKind.Unspecified);

    public TimeSpan LocalOffset
    {
        get => localOffset;
        set
        {
            if (value.Ticks % TimeSpan.TicksPerMinute != 0 || value.Duration() > MAX_OFFSET)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A local offset is whole minutes within ±14 hours.");
            localOffset = value;
        }
    }

    /// <summary>Moves the clock to an instant. An unspecified kind is read as UTC; a local-kind value
    /// (the machine's zone, by DateTime's own rules) is converted to UTC first.</summary>
    public void SetUtcNow(DateTime instant)
    {
        if (instant.Kind == DateTimeKind.Local) instant = instant.ToUniversalTime();
        utcTicks = instant.Ticks;
        pendingTicks = 0;
    }

    /// <summary>Moves the clock forward by a frame's unscaled seconds; negative or non-finite deltas are ignored.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds)) return;
        pendingTicks += seconds * TimeSpan.TicksPerSecond;
        // The epsilon keeps 60 deltas of exactly 1/60 s from landing one tick short of a second.
        double whole = Math.Floor(pendingTicks + 1e-6);
        pendingTicks -= whole;
        utcTicks = ClampTicks(utcTicks + (long)Math.Min(whole, DateTime.MaxValue.Ticks));
    }

    /// <summary>Jumps by any amount, forwards or backwards (a device whose clock was changed).</summary>
    public void Jump(TimeSpan by) => utcTicks = ClampTicks(utcTicks + by.Ticks);

    private static long ClampTicks(long ticks) => Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
}
