using System.Collections.Concurrent;
using Melquors.Engine.Hosting;
using Melquors.Engine.Sdk;

namespace Melquors.Engine.Tests.Sdk;

/// <summary>The local stand-ins of the mobile ads SDK and the consent-management SDK.</summary>
public sealed class AdsStandInTests : IDisposable
{
    /// <summary>
    /// Real time, not host time: the longest wait for worker callbacks before a test fails.
    /// </summary>
    private static readonly TimeSpan WAIT = TimeSpan.FromSeconds(10);
    private readonly string folder = DataFolders.CreateTemporary();
    /// <summary>
    /// Filled from worker threads by Note and read by the test, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> seen = new();
    /// <summary>
    /// Not readonly, because the consent test replaces the host to imitate a second run; Dispose
    /// then closes the newer one.
    /// </summary>
    private HeadlessHost host;
    private int mainThread;

    public AdsStandInTests()
    {
        host = new HeadlessHost(new HostOptions { DataFolder = folder });
        mainThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// Workers are drained first, so that no callback still runs when the host and then its data
    /// folder go away.
    /// </summary>
    public void Dispose()
    {
        SdkAnswers.WaitIdle(WAIT);
        host.Dispose();
        DataFolders.DeleteTemporary(folder);
    }

    /// <summary>
    /// Waiting after every frame makes the callbacks of that frame finish before the next one
    /// starts, which keeps their order repeatable. A call switched to hang must not count as busy,
    /// or the assertion here would fail in the tests that use it.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.RunFrame();
            Assert.True(SdkAnswers.WaitIdle(WAIT));
        }
    }

    /// <summary>
    /// Rounds up, so at least the given time passes: 0.01 seconds at a step of 1/60 is 0.6 frames
    /// and runs one.
    /// </summary>
    private void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / host.FrameStep));

    /// <summary>
    /// The suffix changes the recorded name, so a callback on the main thread breaks the comparison
    /// of sequences. Tests that compare seen therefore check the thread as well as the order.
    /// </summary>
    private void Note(string what)
    {
        if (Environment.CurrentManagedThreadId == mainThread) what += " (main thread!)";
        seen.Enqueue(what);
    }

    /// <summary>
    /// Waits a little past the current LoadDelay. The error is ignored in the callback: a failed
    /// load leaves loaded null and stops the test at the assertion.
    /// </summary>
    private InterstitialAd LoadInterstitial(AdRequest? request = null)
    {
        InterstitialAd? loaded = null;
        InterstitialAd.Load("unit/MENU", request ?? new AdRequest.Builder().Build(), (ad, error) => loaded = ad);
        Seconds(AdsSwitches.LoadDelay + 0.1f);
        Assert.NotNull(loaded);
        return loaded!;
    }

    /// <summary>
    /// Press and release fall in separate frames, so each is processed on its own. The area is in
    /// screen space with y up.
    /// </summary>
    private void Click(Melquors.Engine.Rendering.Rect area)
    {
        host.Input.MouseDown(0, area.Center);
        Frames(1);
        host.Input.MouseUp(0, area.Center);
        Frames(1);
    }

    [Fact]
    public void Initialisation_reports_each_adapter_on_a_worker_thread()
    {
        Dictionary<string, AdapterStatus>? map = null;
        MobileAds.Initialize(status =>
        {
            Note("init");
            map = status.getAdapterStatusMap();
        });
        Frames(1);
        Assert.Equal(new[] { "init" }, seen);
        Assert.Equal(AdapterState.Ready, map![MobileAds.MAIN_ADAPTER].InitializationState);
        Assert.Contains(MobileAds.MEDIATION_ADAPTER, map.Keys);
    }

    [Fact]
    public void Without_mediation_initialisation_only_the_main_adapter_reports_and_it_can_report_not_ready()
    {
        AdsSwitches.NoAdaptersReady = true;
        MobileAds.DisableMediationInitialization();
        Dictionary<string, AdapterStatus>? map = null;
        MobileAds.Initialize(status => map = status.getAdapterStatusMap());
        Frames(1);
        // Assert.Single both proves that one adapter reported and returns its entry.
        Assert.Equal(AdapterState.NotReady, Assert.Single(map!).Value.InitializationState);
    }

    [Fact]
    public void A_load_answers_after_its_delay_and_keeps_the_request_extras()
    {
        AdsSwitches.LoadDelay = 1f;
        InterstitialAd? loaded = null;
        InterstitialAd.Load("unit/MENU", new AdRequest.Builder().AddExtra("npa", "1").Build(), (ad, error) =>
        {
            Note("loaded");
            loaded = ad;
        });
        // 0.9 seconds falls short of the one-second delay and 0.2 more passes it, so the two
        // checks enclose the moment of the answer.
        Seconds(0.9f);
        Assert.Null(loaded);
        Seconds(0.2f);
        Assert.NotNull(loaded);
        Assert.True(loaded!.CanShowAd());
        Assert.Equal(new[] { "loaded" }, seen);
        var (unit, request) = Assert.Single(MobileAds.Requests);
        Assert.Equal("unit/MENU", unit);
        Assert.Equal("1", request.Extras["npa"]);
    }

    [Fact]
    public void Loads_fail_hang_or_throw_as_switched()
    {
        AdsSwitches.FailLoads = true;
        LoadAdError? error = null;
        RewardedAd.Load("unit/HINT", new AdRequest.Builder().Build(), (ad, e) => error = e);
        Seconds(1f);
        Assert.Equal("No fill.", error!.GetMessage());

        AdsSwitches.FailLoads = false;
        AdsSwitches.HangLoads = true;
        bool answered = false;
        RewardedAd.Load("unit/HINT", new AdRequest.Builder().Build(), (ad, e) => answered = true);
        Seconds(5f);
        Assert.False(answered);

        // HangLoads is still on, so this also shows that throwing takes precedence. The exception
        // comes straight out of Load, not through the callback.
        AdsSwitches.ThrowOnLoad = true;
        Assert.Throws<SdkException>(() => RewardedAd.Load("unit/HINT", new AdRequest.Builder().Build(), (ad, e) => { }));
    }

    [Fact]
    public void A_shown_ad_takes_all_input_and_closes_only_after_two_seconds()
    {
        var ad = LoadInterstitial();
        AdValue? paid = null;
        ad.OnAdFullScreenContentOpened += () => Note("opened");
        ad.OnAdPaid += value =>
        {
            Note("paid");
            paid = value;
        };
        ad.OnAdFullScreenContentClosed += () => Note("closed");

        ad.Show();
        Frames(1);
        Assert.Same(ad, FullScreenAd.Showing);
        Assert.Equal(new[] { "opened", "paid" }, seen);
        Assert.Equal(new AdValue(1250, "EUR", AdValuePrecision.Precise), paid);
        Assert.False(ad.CanShowAd());

        // Pressed while the ad is up but before its close button shows: the app must not see the
        // key, and the ad must stay open. The same press after closing, at the end of the test,
        // does arrive.
        host.Input.PressKey(Key.Escape);
        Frames(1);
        Assert.False(Input.GetKey(Key.Escape));
        host.Input.ReleaseKey(Key.Escape);

        Click(FullScreenAd.CloseButtonArea); // not there yet
        Assert.Same(ad, FullScreenAd.Showing);
        Seconds(2f);
        Assert.True(FullScreenAd.CloseButtonVisible);
        Click(FullScreenAd.CloseButtonArea);
        Assert.Null(FullScreenAd.Showing);
        Assert.Equal(new[] { "opened", "paid", "closed" }, seen);

        host.Input.PressKey(Key.Escape);
        Frames(1);
        Assert.True(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void The_close_button_closes_where_it_is_drawn_at_the_top_right_and_not_at_its_mirror_image()
    {
        var ad = LoadInterstitial();
        ad.OnAdFullScreenContentClosed += () => Note("closed");
        ad.Show();
        Seconds(2.1f);
        // The drawn button, in the overlay's y-down space, turned into the y-up screen space of presses.
        var drawn = AdPanel.CloseButton(Screen.Width, Screen.Height);
        // The flip has to subtract the height too, because a rectangle starts at its lower edge
        // when y points up. On a screen 1920 high, a button drawn at y = 40 with height 80 starts
        // at 1920 - 40 - 80 = 1800.
        var onScreen = new Melquors.Engine.Rendering.Rect(drawn.X, Screen.Height - drawn.Y - drawn.Height, drawn.Width, drawn.Height);
        Assert.True(onScreen.Center.Y > Screen.Height * 0.9f, "the button sits at the top of the screen");
        // Uses the y-down numbers unchanged as if y pointed up, which puts the click near the
        // bottom of the screen. A hit test that forgot the flip would close the ad here.
        var mirrored = new Melquors.Engine.Rendering.Rect(drawn.X, drawn.Y, drawn.Width, drawn.Height);
        Click(mirrored);
        Assert.Same(ad, FullScreenAd.Showing);
        Click(onScreen);
        Assert.Null(FullScreenAd.Showing);
        Assert.Equal(new[] { "closed" }, seen);
    }

    [Fact]
    public void The_back_key_closes_the_ad_once_its_close_button_shows()
    {
        var ad = LoadInterstitial();
        ad.OnAdFullScreenContentClosed += () => Note("closed");
        ad.Show();
        Frames(2);
        // This early press is released again, so the later one counts as a new press and not as a
        // key still held down.
        host.Input.PressKey(Key.Escape);
        Frames(2);
        host.Input.ReleaseKey(Key.Escape);
        Frames(1);
        Assert.Same(ad, FullScreenAd.Showing);
        Seconds(2f);
        host.Input.PressKey(Key.Escape);
        Frames(1);
        Assert.Null(FullScreenAd.Showing);
        Assert.Equal(new[] { "closed" }, seen);
        Assert.False(Input.GetKey(Key.Escape), "the press that closed the ad does not reach the app");
        host.Input.ReleaseKey(Key.Escape);
    }

    [Fact]
    public void A_rewarded_ad_grants_its_reward_before_it_reports_closed()
    {
        RewardedAd? ad = null;
        RewardedAd.Load("unit/HINT", new AdRequest.Builder().Build(), (loaded, e) => ad = loaded);
        Seconds(1f);
        ad!.OnAdFullScreenContentClosed += () => Note("closed");
        ad.Show(reward => Note("reward " + reward.Amount));
        Seconds(2.1f);
        Click(FullScreenAd.CloseButtonArea);
        // Checks the order and the amount, not the moment at which the reward is granted.
        Assert.Equal(new[] { "reward 1", "closed" }, seen);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_show_that_fails_or_throws_draws_nothing(bool fail, bool throws)
    {
        var ad = LoadInterstitial();
        string? error = null;
        ad.OnAdFullScreenContentFailed += e => error = e.GetMessage();
        AdsSwitches.FailShow = fail;
        AdsSwitches.ThrowOnShow = throws;
        // A throwing show raises its exception from Show itself and sends no failure event, so
        // error stays null; a failing show returns normally and reports through the event.
        if (throws) Assert.Throws<SdkException>(ad.Show);
        else ad.Show();
        Frames(1);
        Assert.Null(FullScreenAd.Showing);
        Assert.Equal(fail ? "The ad failed to show." : null, error);
    }

    [Fact]
    public void A_banner_loads_unseen_until_shown_and_reports_its_height_in_pixels()
    {
        var size = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FULL_WIDTH);
        Assert.Contains(size.Height, new[] { 50, 90 });
        var banner = new BannerView("unit/BANNER", size, AdPosition.Bottom);
        banner.OnBannerAdLoaded += () => Note("banner");
        // Hidden before loading, so the loaded event is shown not to depend on visibility.
        banner.Hide();
        banner.LoadAd(new AdRequest.Builder().Build());
        Seconds(1f);
        Assert.Equal(new[] { "banner" }, seen);
        Assert.False(banner.Visible);
        banner.Show();
        Assert.True(banner.Visible);
        // Heights are given for 160 dots per inch and scaled up from there: 50 at 320 dpi becomes
        // 100 pixels. Below 160 the factor stays 1.
        Assert.Equal(MathF.Round(size.Height * MathF.Max(1f, Screen.Dpi / 160f)), banner.GetHeightInPixels());
        Assert.NotNull(banner.GetResponseInfo());
    }

    [Fact]
    public void The_consent_form_is_a_panel_whose_answer_holds_across_runs()
    {
        // Starts as a non-null error, so finding null afterwards proves that the callback ran and
        // reported success.
        FormError? updateError = new(0, "unset");
        ConsentInformation.Update(new ConsentRequestParameters(), e => updateError = e);
        Frames(1);
        Assert.Null(updateError);
        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        Assert.False(ConsentInformation.CanRequestAds());

        ConsentForm? form = null;
        ConsentForm.Load((f, e) => form = f);
        Frames(1);
        bool dismissed = false;
        form!.Show(e => dismissed = e is null);
        Frames(1);
        Assert.True(ConsentScreen.FormShowing);
        Click(ConsentScreen.RefuseArea);
        Assert.True(dismissed);
        Assert.False(ConsentScreen.FormShowing);

        // A new host over the same folder stands for the next run of the app, so the answer can
        // only come from what was saved there.
        host.Dispose();
        host = new HeadlessHost(new HostOptions { DataFolder = folder });
        ConsentInformation.Update(new ConsentRequestParameters(), e => { });
        Frames(1);
        // Obtained means that the user has answered, not agreed: after a refusal the status is
        // Obtained while ads may still not be requested.
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.False(ConsentInformation.CanRequestAds());
    }

    [Fact]
    public void Consent_calls_hang_fail_or_throw_as_switched()
    {
        ConsentSwitches.Hang = true;
        bool called = false;
        ConsentInformation.Update(new ConsentRequestParameters(), e => called = true);
        Frames(30);
        Assert.False(called);

        ConsentSwitches.Hang = false;
        ConsentSwitches.FailUpdate = true;
        FormError? error = null;
        ConsentInformation.Update(new ConsentRequestParameters(), e => error = e);
        Frames(1);
        Assert.NotNull(error);

        ConsentSwitches.ThrowOnCanRequestAds = true;
        Assert.Throws<SdkException>(() => ConsentInformation.CanRequestAds());
    }
}
