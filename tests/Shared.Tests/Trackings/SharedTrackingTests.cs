/*
 * Tests the SharedTracking hub: raising events to its subscribers, starting trackers from a list
 * of types, and the coroutine that waits for it to be initialised. Handlers are attached to static
 * events and called through the instance's Track methods. The nested trackers write their names
 * into one static list when started, which shows who ran and in what order. The wait tests run the
 * coroutine on a bare component and note the real time at which it ends.
 */
using System.Collections;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Trackings;

public sealed class SharedTrackingTests : IDisposable
{
    private readonly ServicesHost host = new();

    public SharedTrackingTests() => host.RunFrame();

    public void Dispose() => host.Dispose();

    /// <summary>Trackers record what they were started with; the hub knows them only by type.</summary>
    private static readonly List<string> started = new();

    private sealed class RecordingTracker : ITracking
    {
        public bool trackIfSandboxBroken => false;
        public void Initialize() => started.Add(nameof(RecordingTracker));
    }

    private sealed class SandboxProofTracker : ITracking
    {
        /// <summary>
        /// The hub gets only the type and must still start this tracker, so creating it has to work
        /// with a private constructor.
        /// </summary>
        private SandboxProofTracker() { }
        public bool trackIfSandboxBroken => true;
        public void Initialize() => started.Add(nameof(SandboxProofTracker));
    }

    /// <summary>
    /// It allows a broken sandbox and fails in Initialize, so the failure comes from starting it
    /// and not from being skipped.
    /// </summary>
    private sealed class BrokenTracker : ITracking
    {
        public bool trackIfSandboxBroken => true;
        public void Initialize() => throw new InvalidOperationException("tracker broke");
    }

    /// <summary>
    /// Exists only because StartRoutine needs a component to run on.
    /// </summary>
    private sealed class Runner : Component { }

    [Fact]
    public void Every_subscriber_gets_the_event_even_when_an_earlier_one_throws()
    {
        host.ExpectLogged("subscriber broke");
        var received = new List<string>();
        Action<string, string, string, string> throwing = (_, _, _, _) => throw new InvalidOperationException("subscriber broke");
        Action<string, string, string, string> recording = (network, adType, placement, error) =>
            received.Add(string.Join("|", network, adType, placement, error));
        // Attached first, so the recording handler is reached only if the exception is caught
        // around each single handler.
        SharedTracking.OnAdFailedToLoad += throwing;
        SharedTracking.OnAdFailedToLoad += recording;

        SharedTracking.instance.TrackAdFailedToLoad("admob", "interstitial", "menu", "No fill");
        host.RunFrame();

        Assert.Equal(new[] { "admob|interstitial|menu|No fill" }, received);
        Assert.True(host.Log.Contains("subscriber broke", LogType.Exception));
    }

    [Fact]
    public void Events_with_no_tracker_and_events_without_parameters_fire_without_error()
    {
        int sessions = 0;
        // Fired with no handler attached to the rating event, which must pass without an exception
        // in the log.
        SharedTracking.instance.TrackRating(4);
        SharedTracking.OnStartSession += () => sessions++;
        SharedTracking.instance.TrackStartSession();
        SharedTracking.instance.TrackShare();
        host.RunFrame();

        Assert.Equal(1, sessions);
        Assert.False(host.Log.Contains("Exception", LogType.Exception));
    }

    [Fact]
    public void Numbers_and_flags_reach_the_subscribers_with_their_values()
    {
        (string, int)? install = null;
        (bool, bool)? consent = null;
        SharedTracking.OnFirebaseInstallState += (state, count) => install = (state, count);
        SharedTracking.OnStartConsent += (targeted, att) => consent = (targeted, att);

        SharedTracking.instance.TrackFirebaseInstallState("Fixed", 3);
        SharedTracking.instance.TrackStartConsent(true, false);

        // No frame is run before this check, so the handlers must have been called within the
        // Track calls themselves.
        Assert.Equal(("Fixed", 3), install);
        Assert.Equal((true, false), consent);
    }

    [Fact]
    public void Initialize_starts_each_tracker_once_in_order_and_skips_a_broken_one()
    {
        host.ExpectLogged("tracker broke");
        // The list is static and outlives each test instance, so names left by another test have
        // to go first.
        started.Clear();
        SharedTracking.Initialize(new[] { typeof(RecordingTracker), typeof(BrokenTracker), typeof(SandboxProofTracker) });
        // A second Initialize has no effect; otherwise RecordingTracker would stand in the list
        // twice. The broken tracker is missing from the list, yet the one after it has started.
        SharedTracking.Initialize(new[] { typeof(RecordingTracker) });
        host.RunFrame();

        Assert.True(SharedTracking.initialized);
        Assert.Equal(new[] { nameof(RecordingTracker), nameof(SandboxProofTracker) }, started);
        Assert.True(host.Log.Contains("tracker broke", LogType.Exception));
    }

    [Fact]
    public void On_a_broken_sandbox_only_the_trackers_that_allow_it_start()
    {
        started.Clear();
        // From here a tracker starts only if its trackIfSandboxBroken is true, which leaves
        // RecordingTracker out.
        SandboxReport.IsBroken = true;
        SharedTracking.Initialize(new[] { typeof(RecordingTracker), typeof(SandboxProofTracker) });
        Assert.Equal(new[] { nameof(SandboxProofTracker) }, started);
    }

    /// <summary>
    /// Wraps the hub's wait so that its end can be seen: the time is added only once the inner
    /// coroutine is done, and an empty list means it is still waiting. Real time is noted because
    /// it runs on when TimeScale is 0.
    /// </summary>
    private static IEnumerator WaitCo(float timeout, List<double> endedAt)
    {
        yield return SharedTracking.WaitForInitializedCo(timeout);
        endedAt.Add(Time.RealtimeSinceStartupAsDouble);
    }

    [Fact]
    public void The_wait_for_the_hub_ends_at_the_frame_after_initialisation()
    {
        var endedAt = new List<double>();
        new SceneObject("Runner").AddComponent<Runner>().StartRoutine(WaitCo(300, endedAt));
        host.RunFrames(10);
        Assert.Empty(endedAt);

        // An empty list of trackers is enough to mark the hub as initialised, and the wait notices
        // within one frame.
        SharedTracking.Initialize(Array.Empty<Type>());
        host.RunFrame();

        Assert.Single(endedAt);
    }

    [Fact]
    public void The_wait_for_a_hub_never_initialised_ends_after_its_time_out_in_real_time()
    {
        var endedAt = new List<double>();
        double start = Time.RealtimeSinceStartupAsDouble;
        // Scaled time now stands still, so a wait measured in scaled time would not end.
        Time.TimeScale = 0f;
        new SceneObject("Runner").AddComponent<Runner>().StartRoutine(WaitCo(300, endedAt));

        // 299.9 s is just short of the 300 s timeout; the 0.2 s added below brings it to 300.1,
        // the upper bound of the range checked.
        host.RunSeconds(299.9f);
        Assert.Empty(endedAt);
        host.RunSeconds(0.2f);

        Assert.Single(endedAt);
        Assert.InRange(endedAt[0] - start, 300.0, 300.1);
        Assert.False(SharedTracking.initialized);
    }
}
