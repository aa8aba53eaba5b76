/*
 * Checks how RateApp counts triggers, decides when to prompt and stores its counters and answer
 * flags. A subclass registered in the container makes the decision predictable, and its static
 * fields let a test change the limit and see how often the decision was reached. The constructor
 * resets those fields before it starts a host, since they outlive a test instance. Tests then
 * reach a new session through a simulated pause, or a new run by rebuilding the host on the same
 * folder.
 */
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Models;

/// <summary>Asks at the second trigger of a session; the limit of prompts is set per test.</summary>
internal sealed class SecondTriggerRateApp : RateApp
{
    /// <summary>
    /// Static because the container creates the model, which leaves a test no constructor through
    /// which to pass the limit.
    /// </summary>
    internal static int limit = 3;
    internal static int asksSeen;

    public override int maxRateCount => limit;

    public override bool ShouldAskNow()
    {
        // Counted before the answer, so a refusal is seen too. The answer is true at the second
        // trigger alone: the first and the third give false.
        asksSeen++;
        return triggersInSessionCount == 2;
    }
}

public sealed class RateAppTests : IDisposable
{
    private readonly string folder = DataFolders.CreateTemporary();
    private ServicesHost host;

    public RateAppTests()
    {
        SecondTriggerRateApp.limit = 3;
        SecondTriggerRateApp.asksSeen = 0;
        host = Start();
    }

    public void Dispose()
    {
        host.Dispose();
        DataFolders.DeleteTemporary(folder);
    }

    private ServicesHost Start()
    {
        var started = new ServicesHost(folder);
        // Registered before anything asks for RateApp.instance, so that the subclass is what the
        // tests get.
        Container.instance.RegisterSingleton<RateApp, SecondTriggerRateApp>();
        SharedTracking.Initialize(new[] { typeof(SessionTracking) });
        started.RunFrame();
        return started;
    }

    private void Restart()
    {
        host.Dispose();
        host = Start();
    }

    /// <summary>A restart after a pause longer than the session rule: the next session.</summary>
    private void NewSession()
    {
        SharedTracking.instance.TrackApplicationPause(true);
        // The clock moves between pause and return, so the break exceeds NEW_SESSION_PAUSE by one;
        // host and container stay as they are.
        host.Host.AdvanceRealTime(SessionTracking.NEW_SESSION_PAUSE + 1);
        SharedTracking.instance.TrackApplicationPause(false);
    }

    private static RateApp Rate => RateApp.instance;

    [Fact]
    public void Triggers_count_per_session_and_in_total_and_the_second_of_a_session_asks()
    {
        Assert.False(Rate.Trigger());
        Assert.Equal(1, Rate.triggersInSessionCount);
        Assert.True(Rate.Trigger());
        Assert.Equal(2, Rate.triggersInSessionCount);
        Assert.False(Rate.Trigger());

        NewSession();
        Assert.False(Rate.Trigger());

        Assert.Equal(1, Rate.triggersInSessionCount);
        // The new session has had one trigger, so this 2 is no count of its triggers; it matches
        // the second session.
        Assert.Equal(2, Rate.lastTriggerInSession);
        Assert.Equal(4, Rate.triggersCount);
        Assert.Equal(1, Rate.askedCount);
    }

    [Fact]
    public void Every_key_is_RateApp_dot_field_and_a_trigger_not_asked_survives_a_restart()
    {
        Rate.Trigger();

        Restart();

        Assert.Equal(1, Preferences.GetInt("RateApp.triggersCount"));
        Assert.Equal(1, Preferences.GetInt("RateApp.triggersInSessionCount"));
        Assert.Equal(1, Preferences.GetInt("RateApp.lastTriggerInSession"));
        Assert.Equal(0, Preferences.GetInt("RateApp.askedCount"));
        Assert.Equal(0, Preferences.GetInt("RateApp.rated"));
        Assert.Equal(0, Preferences.GetInt("RateApp.disliked"));
        Assert.Equal(1, Rate.triggersCount);
    }

    [Fact]
    public void After_three_shown_prompts_the_base_limit_stops_counting()
    {
        for (int session = 0; session < 3; session++)
        {
            Rate.Trigger();
            Assert.True(Rate.Trigger());
            NewSession();
        }
        // Read in a fresh session, whose second trigger would ask again. Unchanged values
        // afterwards show that the limit ends Trigger before it counts and before it calls
        // ShouldAskNow.
        int triggers = Rate.triggersCount;
        int asks = SecondTriggerRateApp.asksSeen;

        Assert.False(Rate.Trigger());
        Assert.False(Rate.Trigger());

        Assert.Equal(3, Rate.askedCount);
        Assert.Equal(triggers, Rate.triggersCount);
        Assert.Equal(asks, SecondTriggerRateApp.asksSeen);
    }

    [Fact]
    public void A_limit_of_zero_never_stops_the_prompts()
    {
        SecondTriggerRateApp.limit = 0;
        for (int session = 0; session < 5; session++)
        {
            Rate.Trigger();
            Assert.True(Rate.Trigger());
            NewSession();
        }
        // Five prompts go past the usual limit of 3, so zero means no limit.
        Assert.Equal(5, Rate.askedCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_answered_prompt_leaves_every_counter_as_it_was(bool rated, bool disliked)
    {
        Rate.Trigger();
        Rate.rated = rated;
        Rate.disliked = disliked;
        Rate.Save();

        // This is the second trigger of the session, which would ask if no answer were stored.
        Assert.False(Rate.Trigger());
        Assert.False(Rate.Trigger());

        Assert.Equal(1, Rate.triggersCount);
        Assert.Equal(1, Rate.triggersInSessionCount);
        Assert.Equal(0, Rate.askedCount);
        Restart();
        Assert.Equal(rated, Rate.rated);
        Assert.Equal(disliked, Rate.disliked);
    }

    [Fact]
    public void Stored_flags_are_true_only_for_one()
    {
        Preferences.SetInt("RateApp.rated", 2);
        Preferences.SetInt("RateApp.disliked", 1);
        // Load reads the changed keys into the existing object, so no restart is needed here.
        Rate.Load();
        Assert.False(Rate.rated);
        Assert.True(Rate.disliked);
    }
}
