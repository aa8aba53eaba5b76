/*
 * Launches the app's first scenes in a fresh host and follows the start-up through its log lines.
 * Launch writes the remote configuration, creates the host, applies the switches for the failure
 * under test and then loads the loader scene. From there the tests advance frames until an
 * expected line appears, and compare the order of lines, the real time between them and the
 * counters in StartupScenes.Seen. In the cases tried here a stage that fails or hangs may cost
 * time or ads, but the main view still gets ready.
 */
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Loader;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.Sdk;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Loader;

/// <summary>The service start stages inside the whole start-up, with the stand-ins answering, failing and hanging.</summary>
public sealed class ServiceStartStagesTests : IDisposable
{
    /// <summary>
    /// An upper bound in frames, not a fixed wait: RunUntil returns as soon as its condition holds.
    /// </summary>
    private const int START_FRAMES = 60 * 60;

    /// <summary>
    /// Each test has its own folder, so a stored consent or setting cannot reach the next test.
    /// </summary>
    private readonly string folder = DataFolders.CreateTemporary();
    private ServicesHost? host;

    /// <summary>
    /// The scene settings and counters are static and outlive a test, so they are reset both before
    /// and after it.
    /// </summary>
    public ServiceStartStagesTests() => StartupScenes.Reset();

    public void Dispose()
    {
        // The host works in the folder and therefore has to go before the folder is deleted.
        host?.Dispose();
        StartupScenes.Reset();
        DataFolders.DeleteTemporary(folder);
    }

    private ServicesHost Host => host!;

    /// <param name="expectLogged">Error lines the stage under test logs on purpose (fragments of their text).</param>
    private void Launch(bool showUMP = false, Action? beforeLoad = null, string[]? expectLogged = null)
    {
        // The configuration file has to exist before the host starts, because showUMP is to be in
        // force from the first stage on.
        File.WriteAllText(Path.Combine(folder, RemoteConfig.FILE_NAME), showUMP ? "{\"showUMP\": true}" : "{}");
        host?.Dispose();
        // The host is told not to start a queue, while the loader scene brings a
        // CoroutineQueueComponent of its own.
        host = new ServicesHost(folder, startQueue: false);
        foreach (var fragment in expectLogged ?? Array.Empty<string>()) host.ExpectLogged(fragment);
        StartupScenes.Register();
        // Runs after the host exists, so it can reach the current platform services, and before
        // the scene loads, so the very first stage already meets the switches.
        beforeLoad?.Invoke();
        SceneManager.LoadScene(StartupScenes.LOADER, LoadSceneMode.Single);
    }

    private bool Logged(string text) => Host.Log.Contains(text);

    private bool Started() => Host.RunUntil(() => Logged("LoaderView: MainView ready"), START_FRAMES);

    /// <summary>
    /// Gives the place of the first line containing the fragment, or -1 if there is none.
    /// </summary>
    private int IndexOf(string fragment) =>
        Host.Log.Lines.ToList().FindIndex(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    private void AssertInOrder(params string[] lines)
    {
        int[] at = lines.Select(IndexOf).ToArray();
        // Missing lines are reported first, since a -1 would otherwise show up as a puzzling order
        // error. Positions such as 3, 7, 5 then fail because their sorted form is 3, 5, 7.
        for (int i = 0; i < lines.Length; i++) Assert.True(at[i] >= 0, "missing: " + lines[i]);
        Assert.Equal(at.Order(), at);
    }

    private void AnswerConsentForm(bool accept)
    {
        Assert.True(Host.RunUntil(() => ConsentScreen.FormShowing, START_FRAMES), "no consent form");
        var at = (accept ? ConsentScreen.AcceptArea : ConsentScreen.RefuseArea).Center;
        Host.Host.Input.MouseDown(0, at);
        Host.RunFrame();
        // No frame runs after the release. The form handles it in the first frame that the caller
        // runs.
        Host.Host.Input.MouseUp(0, at);
    }

    /// <summary>Real seconds from the first line containing <paramref name="from"/> to the first containing <paramref name="to"/>.</summary>
    private float SecondsBetween(string from, string to)
    {
        // The clock starts when this method notices the first line, not when the line was written.
        // To measure a wait, call it before frames have run past that line.
        Assert.True(Host.RunUntil(() => Logged(from), START_FRAMES), "missing: " + from);
        float start = Time.RealtimeSinceStartup;
        Assert.True(Host.RunUntil(() => Logged(to), START_FRAMES), "missing: " + to);
        return Time.RealtimeSinceStartup - start;
    }

    [Fact]
    public void The_stages_run_in_order_and_start_the_ads_manager()
    {
        Launch();
        Assert.True(Started());
        AssertInOrder(
            "LoaderView: trackingAuthorized=True",
            "LoaderView: LocalNotificationsManager asked for permission",
            "LoaderView: Firebase/RemoteConfig ready",
            "LoaderView: Firebase initialization ended",
            "LoaderView: Consent canRequestAds because no showUMP",
            "LoaderView: UMP initialization ended",
            "LoaderView: Initialize AdMob",
            "AdMobWrapper: Ready",
            "LoaderView: AdMob init ok, calling InitializeAdsManager",
            "LoaderView: Ads initialization ended",
            "LoaderView: Initial scenes loaded",
            "LoaderView: MainView ready");
        // The hook must run exactly once, although the log order alone would not reveal a second
        // call.
        Assert.Equal(1, StartupScenes.Seen.adsManagerStarts);
        Assert.True(Host.RunUntil(() => Korvelle.Shared.Ads.AdsManager.instance.IsInterstitialReady("MENU"), 60 * 30));
    }

    [Theory]
    [InlineData(true, "LoaderView: Consent canRequestAds: True")]
    [InlineData(false, "LoaderView: Consent canRequestAds: False")]
    public void With_showUMP_the_consent_form_decides_whether_the_ad_network_starts(bool accept, string verdict)
    {
        Launch(showUMP: true);
        AnswerConsentForm(accept);
        Assert.True(Started());
        AssertInOrder("LoaderView: Firebase initialization ended", "LoaderView: Showing UMP", "UMPManager: ConsentInformation shown",
            "LoaderView: UMP finished", verdict, "LoaderView: UMP initialization ended", "LoaderView: Initial scenes loaded");
        // A refusal skips the ad network altogether, so neither its start line nor the ads
        // manager's start may appear. The start-up itself goes on to the main view.
        Assert.Equal(accept, Logged("LoaderView: Initialize AdMob"));
        Assert.Equal(!accept, Logged("User did not consent to showing ads - Ads disabled!"));
        Assert.Equal(accept ? 1 : 0, StartupScenes.Seen.adsManagerStarts);
    }

    [Fact]
    public void A_consent_sdk_that_never_answers_is_left_after_ten_seconds_as_if_no_form_were_needed()
    {
        Launch(showUMP: true, () => ConsentSwitches.Hang = true, expectLogged: new[] { "UMPManager: ConsentInformation.Update not returned or error" });
        float waited = SecondsBetween("LoaderView: Showing UMP", "LoaderView: UMP finished");
        // The lower bound shows that the full time-out was used. The extra 0.2 seconds leave room
        // for the frames in which the end is noticed.
        Assert.InRange(waited, UMPManager.SDK_TIMEOUT, UMPManager.SDK_TIMEOUT + 0.2f);
        Assert.True(Started());
        // Silence is treated as permission, so the ads manager starts, unlike after a refusal.
        Assert.True(Logged("LoaderView: Consent canRequestAds because the consent SDK did not answer"));
        Assert.Equal(1, StartupScenes.Seen.adsManagerStarts);
    }

    [Fact]
    public void A_consent_question_that_throws_allows_ads_but_asks_for_no_personalised_ones_this_run()
    {
        Launch(showUMP: true, () => ConsentSwitches.ThrowOnCanRequestAds = true, expectLogged: new[] { "SdkException: The consent information is not available." });
        AnswerConsentForm(accept: true);
        Assert.True(Started());
        Assert.True(Logged("LoaderView: Consent canRequestAds because of exception!"));
        Assert.True(Host.RunUntil(() => MobileAds.Requests.Count > 0, 60 * 30));

        // The player's own choice stays as it was, in memory and in the preferences. Only the
        // requests of this run carry npa=1, so the exception does not overwrite the stored
        // consent.
        Assert.True(User.instance.targetedAds);
        Assert.All(MobileAds.Requests, r => Assert.Equal("1", r.request.Extras["npa"]));
        Assert.Equal(1, Preferences.GetInt("User.targetedAds"));
    }

    [Fact]
    public void An_ad_network_that_never_answers_is_waited_for_twelve_seconds()
    {
        Launch(beforeLoad: () => AdsSwitches.HangInitialize = true);
        float waited = SecondsBetween("LoaderView: Initialize AdMob", "LoaderView: AdMob not initialized in time!");
        Assert.InRange(waited, LoaderView.ADS_TIMEOUT, LoaderView.ADS_TIMEOUT + 0.2f);
        Assert.True(Started());
        // The ad network has not come up, so the hook that starts the ads manager has not been
        // called, though the main view is ready.
        Assert.Equal(0, StartupScenes.Seen.adsManagerStarts);
    }

    [Fact]
    public void An_ad_network_with_no_ready_adapter_fails_at_once_and_start_up_goes_on()
    {
        Launch(beforeLoad: () => AdsSwitches.NoAdaptersReady = true, expectLogged: new[] { "AdMobWrapper: No adapters ready => Init failed" });
        Assert.True(Started());
        // The stage logs the same "not initialized in time" line for an outright failure as for a
        // time-out. The wrapper's line before it tells the two apart.
        AssertInOrder("AdMobWrapper: No adapters ready => Init failed", "LoaderView: AdMob not initialized in time!", "LoaderView: Ads initialization ended");
        Assert.True(SecondsBetween("LoaderView: Initialize AdMob", "LoaderView: Ads initialization ended") < 1f);
    }

    [Fact]
    public void Offline_the_ad_network_retries_and_the_stage_stops_waiting_at_once()
    {
        // The network is down before the first scene runs, so the ad network's first attempt is
        // sure to meet it.
        Launch(beforeLoad: () => PlatformServices.Current!.ScriptedReachability!.Current = NetworkReachability.NotReachable);
        Assert.True(Started());
        // The wrapper keeps retrying after the stage has given up, which is what makes the late
        // start below possible.
        Assert.True(AdMobWrapper.instance.retryingInitialize);
        AssertInOrder("LoaderView: Initialize AdMob", "LoaderView: AdMob not initialized in time!", "LoaderView: Ads initialization ended");

        PlatformServices.Current!.ScriptedReachability!.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The ad network that comes up late still starts the ads manager, outside the sequence.
        Assert.True(Host.RunUntil(() => StartupScenes.Seen.adsManagerStarts == 1, 60 * 60));
    }

    [Fact]
    public void A_remote_configuration_that_retries_its_fetch_is_not_waited_for()
    {
        Launch(beforeLoad: () => SdkSwitches.FailRemoteFetch = true);
        Assert.True(Started());
        Assert.True(Logged("LoaderView: Firebase/RemoteConfig retrying - stop waiting"));
        // The two lines mark different exits: a retry ends the wait early, while the time-out line
        // belongs to a fetch that gives no sign.
        Assert.False(Logged("LoaderView: Firebase/RemoteConfig waiting timeout"));
    }

    [Fact]
    public void An_analytics_bootstrap_that_answers_after_its_stage_still_starts_the_remote_configuration()
    {
        Launch(beforeLoad: () => SdkSwitches.HoldAnswers = true);
        Assert.True(Host.RunUntil(() => Logged("LoaderView: Firebase/RemoteConfig waiting timeout"), START_FRAMES));
        // Holding is switched off before the held answers are released, so that later answers are
        // not kept back in their turn.
        SdkSwitches.HoldAnswers = false;
        SdkAnswers.ReleaseHeld();
        // The late answer has to initialize the configuration although its stage is already over.
        Assert.True(Host.RunUntil(() => Container.instance.GetInstance<RemoteConfigBase>().initialized, 60 * 30));
        Assert.True(Started());
    }
}
