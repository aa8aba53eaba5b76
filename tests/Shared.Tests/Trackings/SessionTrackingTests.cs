/*
 * Tests how SessionTracking counts sessions, active days and foreground time, and what it keeps
 * across restarts. Each test starts with a fresh settings folder, on which the constructor opens a
 * first session. PauseFor sends the app to the background and back, and Restart replaces the
 * services host on the same folder. Time moves only by hand: AdvanceRealTime lets seconds pass,
 * and the manual clock's Jump shifts the calendar.
 */
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Trackings;

public class SessionTrackingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps stored counters apart
    /// between tests, while a restart within a test finds them again.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "melquors-session-" + Guid.NewGuid().ToString("N"));
    private ServicesHost services;
    private int sessionStarts;

    public SessionTrackingTests()
    {
        services = Start();
    }

    private ServicesHost Start()
    {
        var host = new ServicesHost(folder);
        // Subscribed before Initialize, or the start of the first session would go uncounted.
        SharedTracking.OnStartSession += () => sessionStarts++;
        SharedTracking.Initialize(new[] { typeof(SessionTracking) });
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// Looked up on each use, since Restart puts a new tracker in place and a kept reference would
    /// point to the old one.
    /// </summary>
    private static SessionTracking Session => SessionTracking.instance!;
    private static ManualCalendarClock Clock => PlatformServices.Current!.ManualClock!;

    private void PauseFor(double seconds)
    {
        SharedTracking.instance.TrackApplicationPause(true);
        services.Host.AdvanceRealTime(seconds);
        SharedTracking.instance.TrackApplicationPause(false);
    }

    /// <summary>
    /// The count is cleared between the two hosts, so afterwards it holds only the starts caused by
    /// the relaunch.
    /// </summary>
    private void Restart()
    {
        services.Dispose();
        sessionStarts = 0;
        services = Start();
    }

    public void Dispose()
    {
        services.Dispose();
        // A folder that cannot be removed must not fail a test that passed; only IOException and
        // its subtypes are swallowed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void First_start_after_install_opens_session_one_on_day_one()
    {
        Assert.Equal(1, Session.sessionsCount);
        Assert.Equal(1, Session.totalDaysActive);
        Assert.Equal(1, Session.activeDaysInARow);
        Assert.Equal(1, sessionStarts);
        Assert.True(services.Log.Contains("SessionTracking: Starting first session after install."));
    }

    /// <summary>
    /// The limit belongs to the new session: 299 s continues the old one, 300 s opens the second.
    /// </summary>
    [Theory]
    [InlineData(299, 1, 1)]
    [InlineData(300, 2, 2)]
    public void A_pause_shorter_than_five_minutes_continues_the_session(double pause, int sessions, int starts)
    {
        services.Host.AdvanceRealTime(20);
        PauseFor(pause);
        Assert.Equal(sessions, Session.sessionsCount);
        Assert.Equal(starts, sessionStarts);
        if (sessions == 1) Assert.InRange(Session.sessionLength, 19, 21); // the pause is left out
    }

    [Fact]
    public void Foreground_time_leaves_pauses_out()
    {
        services.Host.AdvanceRealTime(100);
        PauseFor(50);
        services.Host.AdvanceRealTime(10);
        // 100 s before the pause and 10 s after it make 110; the 50 s in between do not count.
        Assert.InRange(Session.activeSecondsSinceStartup, 109.5f, 110.5f);
    }

    [Fact]
    public void Days_in_a_row_grow_on_consecutive_days_and_reset_after_a_gap()
    {
        // The jump alone opens no session. The 400 s pause does, being over the 300 s limit, and
        // the new session then compares its day with the last one.
        Clock.Jump(TimeSpan.FromDays(1));
        PauseFor(400);
        Assert.Equal((2, 2, 2), (Session.sessionsCount, Session.totalDaysActive, Session.activeDaysInARow));

        PauseFor(400); // a second session on the same day changes neither counter
        Assert.Equal((3, 2, 2), (Session.sessionsCount, Session.totalDaysActive, Session.activeDaysInARow));

        // After a gap of three days the total still grows by one, from 2 to 3, but the row starts
        // again at 1.
        Clock.Jump(TimeSpan.FromDays(3));
        PauseFor(400);
        Assert.Equal((4, 3, 1), (Session.sessionsCount, Session.totalDaysActive, Session.activeDaysInARow));

        Clock.Jump(TimeSpan.FromDays(-2)); // the clock set back
        // With the clock two days back the difference in days is negative: the session counts as
        // the fifth, and both day counters stay as they were.
        PauseFor(400);
        Assert.True(Session.daysSinceLastSession < 0);
        Assert.Equal((5, 3, 1), (Session.sessionsCount, Session.totalDaysActive, Session.activeDaysInARow));
    }

    [Fact]
    public void Counters_survive_a_restart_and_a_quick_relaunch_continues_the_session()
    {
        SharedTracking.instance.TrackApplicationPause(true);
        Restart(); // the fresh host's calendar starts where the first one did: a relaunch within 300 s
        Assert.Equal(1, Session.sessionsCount);
        Assert.Equal(0, sessionStarts);

        // Two hours in the foreground open no session by themselves; the pause of ten minutes, 600
        // s, opens the second.
        Clock.Jump(TimeSpan.FromHours(2));
        SharedTracking.instance.TrackApplicationPause(true);
        Clock.Jump(TimeSpan.FromMinutes(10));
        SharedTracking.instance.TrackApplicationPause(false);
        Assert.Equal(2, Session.sessionsCount);
    }

    [Fact]
    public void No_ads_lasts_until_the_next_session_and_is_not_stored()
    {
        Session.ActivateNoAdsInSession();
        Assert.True(Session.noAdsInSession);
        // 301 s is past the limit, so a new session begins and clears the flag.
        PauseFor(301);
        Assert.False(Session.noAdsInSession);
        Session.ActivateNoAdsInSession();
        Restart();
        Assert.False(Session.noAdsInSession);
    }

    [Fact]
    public void A_second_instance_is_refused_and_the_first_stays()
    {
        var first = Session;
        Assert.Throws<InvalidOperationException>(() => new SessionTracking().Initialize());
        Assert.Same(first, SessionTracking.instance);
    }
}
