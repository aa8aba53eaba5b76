/*
 * Tests the manual clock, the system clock and the static Calendar that reads whichever clock is
 * installed. The manual clock holds a UTC instant, moved by Advance in seconds, by Jump in either
 * direction or by SetUtcNow, and derives local time by adding its offset. Most tests work on a
 * clock of their own; the calendar test installs one globally and puts the previous one back in a
 * finally block.
 */
namespace Melquors.Engine.Tests.Platform;

public sealed class CalendarClockTests
{
    private static readonly DateTime START = new(2025, 3, 30, 0, 59, 0, DateTimeKind.Utc);

    [Fact]
    public void A_manual_clock_starts_at_its_instant_in_utc_and_shifts_local_time_by_its_offset()
    {
        var clock = new ManualCalendarClock(START, TimeSpan.FromHours(2));

        Assert.Equal(START, clock.UtcNow);
        // Checked separately because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(new DateTime(2025, 3, 30, 2, 59, 0), clock.Now);
        Assert.Equal(TimeSpan.FromHours(2), clock.LocalOffset);
    }

    [Theory]
    [InlineData(60, 1f / 60f, 1.0)]
    [InlineData(600, 1f / 60f, 10.0)]
    [InlineData(3, 0.5f, 1.5)]
    [InlineData(1, 0f, 0.0)]
    public void Frames_advance_the_clock_by_their_unscaled_delta_without_drift(int frames, float delta, double expectedSeconds)
    {
        var clock = new ManualCalendarClock(START);

        // A sixtieth of a second is 166,666.67 ticks. Dropping the fraction on each of 600 frames
        // would lose 400 ticks, or 0.00004 seconds, which five decimals still show.
        for (int i = 0; i < frames; i++) clock.Advance(delta);

        double elapsed = (clock.UtcNow - START).TotalSeconds;
        Assert.Equal(expectedSeconds, elapsed, 5);
    }

    [Fact]
    public void Sixty_exact_sixtieths_make_exactly_one_second()
    {
        var clock = new ManualCalendarClock(START);

        // Whole ticks alone would give 60 * 166,666 = 9,999,960, which is 40 short of a second, so
        // the clock must carry the fraction from call to call.
        for (int i = 0; i < 60; i++) clock.Advance(1.0 / 60.0);

        Assert.Equal(START.AddSeconds(1), clock.UtcNow);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Nonsense_frame_deltas_do_not_move_the_clock(double delta)
    {
        var clock = new ManualCalendarClock(START);

        // Advance ignores negative and non-finite deltas; going back in time is left to Jump.
        clock.Advance(delta);

        Assert.Equal(START, clock.UtcNow);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(-1.0)]
    [InlineData(0.000001)]
    [InlineData(400.0)]
    public void Jumping_moves_the_clock_by_the_given_days_either_way(double days)
    {
        var clock = new ManualCalendarClock(START);

        clock.Jump(TimeSpan.FromDays(days));

        Assert.Equal(START + TimeSpan.FromDays(days), clock.UtcNow);
    }

    [Fact]
    public void Setting_the_instant_replaces_it_and_drops_any_partial_tick()
    {
        var clock = new ManualCalendarClock(START);
        clock.Advance(0.00000005); // half a tick
        var later = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        clock.SetUtcNow(later);
        // Had the first half tick survived SetUtcNow, this second half would complete a tick and
        // the clock would read one past the new instant.
        clock.Advance(0.00000005);

        Assert.Equal(later, clock.UtcNow);
    }

    [Fact]
    public void An_unspecified_start_is_read_as_utc()
    {
        var clock = new ManualCalendarClock(new DateTime(2025, 1, 1, 8, 0, 0, DateTimeKind.Unspecified));

        // The hour stays 8: the value is taken as it stands, not shifted by the machine's time
        // zone.
        Assert.Equal(new DateTime(2025, 1, 1, 8, 0, 0, DateTimeKind.Utc), clock.UtcNow);
    }

    /// <summary>
    /// Fifteen hours lies beyond the 14 that DateTimeOffset accepts in either direction.
    /// </summary>
    [Theory]
    [InlineData(15.0)]
    [InlineData(-15.0)]
    [InlineData(1.5 / 60.0)] // ninety seconds: not whole minutes
    public void Impossible_local_offsets_are_refused(double hours)
    {
        var clock = new ManualCalendarClock(START);

        Assert.Throws<ArgumentOutOfRangeException>(() => clock.LocalOffset = TimeSpan.FromHours(hours));
    }

    [Fact]
    public void The_calendar_reads_the_installed_clock_and_converts_with_its_offset()
    {
        ICalendarClock previous = Calendar.Clock;
        // Five hours behind, 00:59 UTC is 19:59 on the day before, so the local and UTC dates
        // differ.
        var clock = new ManualCalendarClock(START, TimeSpan.FromHours(-5));
        try
        {
            Calendar.Install(clock);

            Assert.Equal(START, Calendar.UtcNow);
            Assert.Equal(new DateTime(2025, 3, 29, 19, 59, 0), Calendar.Now);
            Assert.Equal(new DateTime(2025, 3, 29), Calendar.Today);
            Assert.Equal(TimeSpan.FromHours(-5), Calendar.NowWithOffset.Offset);
            Assert.Equal(START, Calendar.NowWithOffset.UtcDateTime);
            Assert.Equal(Calendar.Now, Calendar.ToLocal(Calendar.UtcNow));
            Assert.Equal(Calendar.UtcNow, Calendar.ToUtc(Calendar.Now));
            Assert.Equal(DateTimeKind.Utc, Calendar.ToUtc(Calendar.Now).Kind);

            // Local time becomes 00:59 on the 30th, so Today must move on with it.
            clock.Jump(TimeSpan.FromHours(5));
            Assert.Equal(new DateTime(2025, 3, 30), Calendar.Today);
        }
        finally
        {
            Calendar.Install(previous);
        }
    }

    [Fact]
    public void The_system_clock_agrees_with_itself()
    {
        var clock = new SystemCalendarClock();

        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        // The clock is read more than once, at slightly different instants, so the two sides agree
        // only roughly.
        TimeSpan skew = clock.Now - (clock.UtcNow + clock.LocalOffset);
        Assert.True(Math.Abs(skew.TotalMinutes) < 1, skew.ToString());
    }
}
