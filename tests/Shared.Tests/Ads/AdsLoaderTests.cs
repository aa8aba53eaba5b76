/*
 * Tests when AdsLoader starts a load, how it spaces the next one, and which conditions hold it
 * back. A loader begins polling once constructed and is driven by host frames; it asks the Worker
 * for a load, and the test reports the outcome through the Notify methods. The Worker notes start
 * times and abandoned placements, while a static tracking event supplies the requests. Loads stay
 * in flight until a test reports them or the time limit ends them, so each test controls the
 * result.
 */
using Korvelle.Shared.Ads;
using Korvelle.Shared.Trackings;
using Melquors.Engine;

namespace Melquors.Shared.Tests.Ads;

/// <summary>The loading scheduler driven by the fixed clock, with a worker that records its loads.</summary>
public sealed class AdsLoaderTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly Worker worker = new();
    private readonly List<string> requests = new();

    /// <summary>
    /// The event is static, so Dispose must unsubscribe or this instance would go on recording
    /// requests of later tests.
    /// </summary>
    public AdsLoaderTests() => SharedTracking.OnAdRequest += OnRequest;

    public void Dispose()
    {
        SharedTracking.OnAdRequest -= OnRequest;
        ads.Dispose();
    }

    private void OnRequest(string network, string adType, string placement) => requests.Add(adType + " " + placement);

    /// <summary>
    /// Starts loads but never reports their outcome, which leaves success, failure or silence to
    /// the test.
    /// </summary>
    private sealed class Worker : IAdsLoaderWorker
    {
        public readonly List<float> loadsAt = new();
        public readonly List<string> abandoned = new();
        public bool hasPlacement = true;
        public bool returnsNone;

        public bool WillLoadAd() => hasPlacement;

        public string? LoadAd()
        {
            // Null tells the loader that nothing was started, so no start time is recorded either.
            if (returnsNone) return null;
            loadsAt.Add(Time.RealtimeSinceStartup);
            return "P";
        }

        public void AbandonLoad(string placement) => abandoned.Add(placement);
    }

    private AdsLoader NewLoader(float delay = 5f, bool background = false) => new("admob", "interstitial", worker, delay, background);

    /// <summary>
    /// The default limit of 400 s leaves room for the longest interval of 300 s.
    /// </summary>
    private void RunUntilLoads(int count, int maxSeconds = 400) =>
        Assert.True(ads.Host.RunUntil(() => worker.loadsAt.Count >= count, maxSeconds * 60), "load " + count + " did not start");

    [Fact]
    public void The_first_poll_comes_after_the_start_delay_and_asks_for_a_load()
    {
        NewLoader(5f);
        ads.Host.RunSeconds(4.9f);
        Assert.Empty(worker.loadsAt);
        RunUntilLoads(1, 2);
        // The lower bound is the delay itself; 0.2 s above it allows for the granularity of
        // polling.
        Assert.InRange(worker.loadsAt[0], 5f, 5.2f);
        Assert.Equal(new[] { "interstitial P" }, requests);
    }

    [Fact]
    public void Failures_double_the_interval_up_to_300_s_and_a_success_brings_it_back_to_5_s()
    {
        var loader = NewLoader(1f);
        // Doubling starts from 5 s. After 160 the next value would be 320, which is capped at 300
        // and stays there.
        float[] expected = { 10, 20, 40, 80, 160, 300, 300 };
        RunUntilLoads(1);
        for (int i = 0; i < expected.Length; i++)
        {
            ads.Host.RunFrame();
            loader.NotifyAdFailedToLoad("P", Calendar.UtcNow, "No fill.");
            float failedAt = Time.RealtimeSinceStartup;
            Assert.Equal(expected[i], loader.loadInterval);
            // The first load precedes all failures, so failure 0 is followed by load 2, stored at
            // index 1.
            RunUntilLoads(i + 2);
            Assert.InRange(worker.loadsAt[i + 1] - failedAt, expected[i], expected[i] + 1.2f);
        }
        ads.Host.RunFrame();
        loader.NotifyAdLoaded("P", Calendar.UtcNow);
        float loadedAt = Time.RealtimeSinceStartup;
        Assert.Equal(AdsLoader.MIN_LOAD_INTERVAL, loader.loadInterval);
        // Internet checks are at least 10 s apart; the last was made just before this load.
        RunUntilLoads(expected.Length + 2);
        // The interval alone would give 5 s, but the 10 s spacing of internet checks can push the
        // load later; 1.2 s is the same slack as above.
        Assert.InRange(worker.loadsAt[^1] - loadedAt, 5f, 11.2f);
    }

    [Fact]
    public void A_load_that_never_reports_counts_as_failed_after_60_real_seconds()
    {
        var loader = NewLoader(1f);
        RunUntilLoads(1);
        Assert.True(loader.loading);
        Time.TimeScale = 0f; // a frozen game does not stop the limit
        // One second short of the limit, so the load must still count as running.
        ads.Host.RunSeconds(59f);
        Assert.True(loader.loading);
        Assert.True(ads.Host.RunUntil(() => !loader.loading, 3 * 60));
        Assert.Equal(new[] { "P" }, worker.abandoned);
        // A timeout doubles the interval from 5 to 10 s just as a reported failure does.
        Assert.Equal(10f, loader.loadInterval);
        Assert.True(ads.Host.Log.Contains("AdsLoader: no answer for interstitial P after 60 s - counted as failed", LogType.Warning));

        loader.NotifyAdLoaded("P", Calendar.UtcNow); // the late answer changes no count
        // The timeout already ended this load, so counting the late answer would put ended ahead
        // of started.
        Assert.Equal(loader.started, loader.ended);
        Time.TimeScale = 1f;
    }

    public enum Gate { Memory, Offline, NoPlacement, FullScreenLoading }

    [Theory]
    [InlineData(Gate.Memory)]
    [InlineData(Gate.Offline)]
    [InlineData(Gate.NoPlacement)]
    [InlineData(Gate.FullScreenLoading)]
    public void A_closed_gate_holds_the_load_until_it_opens(Gate gate)
    {
        // Makes 31 MB too little and 64 MB enough; the other gates keep the fixture's 512 MB.
        ads.RemoteConfig.adsMinFreeRam = 32;
        Action open = () => { };
        switch (gate)
        {
            case Gate.Memory:
                ads.FreeMemoryMB = 31;
                open = () => ads.FreeMemoryMB = 64;
                break;
            case Gate.Offline:
                ads.Offline(true);
                open = () => ads.Offline(false);
                break;
            case Gate.NoPlacement:
                worker.hasPlacement = false;
                open = () => worker.hasPlacement = true;
                break;
        }
        // The blocking load gets its own worker, so the list that must stay empty holds only loads
        // of the tested loader.
        var other = new Worker();
        AdsLoader? fullScreen = null;
        if (gate == Gate.FullScreenLoading)
        {
            // A banner loader (background loads) waits while a full-screen load is in flight.
            var blocking = new BlockingInterstitial();
            // Set by reflection without calling Initialize, so no AdMob ad type starts loads of
            // its own.
            typeof(AdsManager).GetProperty(nameof(AdsManager.interstitial))!.SetValue(ads.Ads, blocking);
            fullScreen = new AdsLoader("admob", "interstitial", other, 0f, false);
            // Linked before any frame runs; from then on the manager sees this loader's state
            // through the interstitial.
            blocking.loader = fullScreen;
            Assert.True(ads.Host.RunUntil(() => fullScreen.loading, 60));
            open = () => fullScreen.NotifyAdLoaded("P", Calendar.UtcNow);
        }
        new AdsLoader("admob", "Banner", worker, 1f, true);
        ads.Host.RunSeconds(30f);
        // 30 s is far past the 1 s start delay, so only the gate can be holding the load.
        Assert.Empty(worker.loadsAt);
        open();
        // 15 s covers the 10 s spacing of internet checks after the gate opens.
        RunUntilLoads(1, 15);
    }

    [Fact]
    public void A_banner_load_in_flight_does_not_hold_full_screen_loads()
    {
        var banner = new AdsLoader("admob", "Banner", new Worker(), 0f, true);
        Assert.True(ads.Host.RunUntil(() => banner.loading, 60));
        // A background loader can be loading without blocking others, so the two properties must
        // stay distinct.
        Assert.False(banner.blocksLoading);
        NewLoader(1f);
        RunUntilLoads(1, 15);
    }

    [Fact]
    public void A_worker_that_starts_nothing_still_moves_the_next_load_on()
    {
        worker.returnsNone = true;
        var loader = NewLoader(1f);
        ads.Host.RunSeconds(3f);
        Assert.Equal(0, loader.started);
        // Without moving this time on, the loader would ask the worker again at the next poll.
        Assert.True(loader.loadNextAt > Calendar.UtcNow);
        Assert.Empty(requests);
    }

    [Fact]
    public void Opening_without_a_show_and_a_load_without_a_recorded_start_are_logged()
    {
        ads.Host.ExpectLogged("Ad opening without show! P");
        var loader = NewLoader(1f);
        loader.NotifyAdOpening("P", Calendar.UtcNow);
        ads.Host.RunFrame();
        Assert.True(ads.Host.Log.Contains("Ad opening without show! P", LogType.Error));
        RunUntilLoads(1, 5);
        // P is in flight but Q is reported. Its duration is unknown, yet the answer still ends the
        // load and resets the interval.
        loader.NotifyAdLoaded("Q", Calendar.UtcNow);
        ads.Host.RunFrame();
        Assert.True(ads.Host.Log.Contains("AdsLoader: Cannot compute load duration for placement Q", LogType.Warning));
        Assert.Equal(AdsLoader.MIN_LOAD_INTERVAL, loader.loadInterval);
        Assert.False(loader.loading);
    }

    /// <summary>
    /// Only blocksLoading matters here, passed on from the loader; with none attached it blocks
    /// nothing.
    /// </summary>
    private sealed class BlockingInterstitial : IInterstitial
    {
        public AdsLoader? loader;
        public bool blocksLoading => loader != null && loader.blocksLoading;
        public bool showing => false;
        public void Initialize() { }
        public void Show(string placement, Action<bool, string?> callback) => callback(false, null);
        public bool IsReady(string placement) => false;
        public void TrackNotReady(string placement) { }
    }
}
