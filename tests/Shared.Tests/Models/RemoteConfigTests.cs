/*
 * Checks remote configuration from the built-in defaults through fetch, storage and restart,
 * together with its retries, failures and version rules. A JSON file in the test's own folder
 * plays the server's answer, and SdkSwitches make the simulated services throttle, stall or fail.
 * A typical test writes the file or sets a switch, calls Initialize once, then runs frames until
 * the state it waits for appears. Restart replaces the host but keeps the folder, so whatever is
 * still there afterwards came from stored preferences. The version and sampling rules are static
 * methods and are tested directly with tables.
 */
using Korvelle.Melquors.Models;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.Engine.Sdk;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Models;

public class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// A new GUID gives each test instance its own folder, so stored preferences and server files
    /// can't leak from one test to another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "melquors-remote-" + Guid.NewGuid().ToString("N"));
    private ServicesHost services;

    public RemoteConfigTests() => services = Start();

    private ServicesHost Start()
    {
        Directory.CreateDirectory(folder);
        var host = new ServicesHost(folder);
        Container.instance.RegisterSingleton<User, MelquorsUser>();
        // The model is registered under its base type and its own type; the first test checks that
        // both lead to one object, not two with separate values.
        Container.instance.RegisterSingleton<RemoteConfigBase, RemoteConfigModel>();
        Container.instance.RegisterSingleton<RemoteConfigModel, RemoteConfigModel>();
        return host;
    }

    private void Restart()
    {
        // The old host goes before the new one starts on the same folder. Nothing is fetched here:
        // a test that wants a fetch must call Initialize again.
        services.Dispose();
        services = Start();
    }

    public void Dispose()
    {
        services.Dispose();
        // The host is disposed first, then the folder is deleted; an IOException while deleting is
        // ignored so that cleanup doesn't fail a test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private void ServerSends(string json) => File.WriteAllText(Path.Combine(folder, RemoteConfig.FILE_NAME), json);

    private static RemoteConfigModel Config => RemoteConfigModel.instance;

    /// <summary>
    /// Gives false, not an exception, when the frames run out. At 60 frames a second the default
    /// 120 is two seconds.
    /// </summary>
    private bool InitializeAndWait(int frames = 120)
    {
        Config.Initialize();
        return services.RunUntil(() => Config.initialized, frames);
    }

    [Fact]
    public void Both_types_resolve_to_one_object_holding_the_built_in_defaults_offline()
    {
        Assert.Same(Container.instance.GetInstance<RemoteConfigBase>(), Config);
        var c = Config;
        Assert.Equal((0, 0, 32, "", 1, "", false, "", 0f, false),
            (c.adsBannersInterval, c.adsInterstitialsInterval, c.adsMinFreeRam, c.expiredVersions, c.trackingsLogstashSampling,
             c.pingUrl, c.showUMP, c.testGroup, c.adsAdMobRatio, c.crossPromoAmbrels));
    }

    [Fact]
    public void Fetched_values_are_copied_saved_and_in_force_after_a_restart_without_network()
    {
        // The sampling setting is JSON text inside a JSON string, so it is parsed a second time;
        // its "*" entry gives the 4 expected below.
        ServerSends("""{"adsInterstitialsInterval": 120, "showUMP": true, "testGroup": "first_session_buttons", "adsAdMobRatio": 0.25, "trackingsLogstashSamplings": "{\"*\": 4}"}""");
        float reported = -1;
        SharedTracking.OnRemoteConfigDelay += d => reported = d;
        Assert.True(InitializeAndWait());
        Assert.Equal(120, Config.adsInterstitialsInterval);
        Assert.True(Config.showUMP);
        Assert.Equal(4, Config.trackingsLogstashSampling);
        Assert.Equal(0.25f, Config.adsAdMobRatio);
        Assert.Equal(32, Config.adsMinFreeRam); // not sent: keeps its value
        // The default of -1 tells a missing key from a stored value.
        Assert.Equal(120, Preferences.GetInt("RemoteConfigModel.adsInterstitialsInterval", -1));
        Assert.Contains(SdkLocalLog.Records, r => r.Kind == SdkRecord.USER_PROPERTY && r.Name == "test_group");

        // Without the file and without a call to Initialize, the values read after the restart can
        // come from preferences alone.
        File.Delete(Path.Combine(folder, RemoteConfig.FILE_NAME));
        Restart();
        Assert.Equal(120, Config.adsInterstitialsInterval);
        Assert.Equal("first_session_buttons", Config.testGroup);
    }

    [Fact]
    public void A_key_the_server_stops_sending_keeps_its_last_stored_value()
    {
        ServerSends("""{"adsBannersInterval": 45}""");
        Assert.True(InitializeAndWait());
        Restart();
        // The second answer leaves out adsBannersInterval, so the 45 must come from the first run;
        // a missing key doesn't reset a setting to its default.
        ServerSends("""{"pingUrl": "http://127.0.0.1:9/ping"}""");
        Assert.True(InitializeAndWait());
        Assert.Equal(45, Config.adsBannersInterval);
        Assert.Equal("http://127.0.0.1:9/ping", Config.pingUrl);
    }

    [Fact]
    public void A_second_initialize_is_refused()
    {
        services.ExpectLogged("Initialize already started!");
        Config.Initialize();
        Config.Initialize();
        services.RunFrame();
        Assert.True(services.Log.Contains("Initialize already started!", LogType.Error));
    }

    [Fact]
    public void A_failed_bootstrap_leaves_the_stored_values_in_force()
    {
        services.ExpectLogged("Could not resolve all Firebase dependencies: UnavailableMissing");
        services.ExpectLogged("Cannot initialize RemoteConfig - Firebase not available!");
        // Missing dependencies together with a failing repair end the start-up in the Failed
        // state. The folder is new, so the value in force is the default 32.
        SdkSwitches.MissingDependencyChecks = 2;
        SdkSwitches.FailDependencyFix = true;
        Config.Initialize();
        services.RunUntil(() => Config.state == RemoteConfigBase.State.Failed, 200);
        Assert.Equal(RemoteConfigBase.State.Failed, Config.state);
        Assert.True(services.Log.Contains("Cannot initialize RemoteConfig - Firebase not available!", LogType.Error));
        Assert.Equal(32, Config.adsMinFreeRam);
    }

    [Theory]
    [InlineData(5, 30)]
    [InlineData(600, 600)]
    public void A_throttled_fetch_is_retried_after_the_throttle_but_never_sooner_than_thirty_seconds(int throttleSeconds, int expectedWait)
    {
        SdkSwitches.ThrottleRemoteFetchFor = TimeSpan.FromSeconds(throttleSeconds);
        Config.Initialize();
        Assert.True(services.RunUntil(() => Config.retryingInitialize, 120));
        // Cleared once the model is waiting to retry, so that the next fetch succeeds and the
        // measured time is that of one wait.
        SdkSwitches.ThrottleRemoteFetchFor = null;
        double since = services.Host.RealTime;
        // The limit is in frames: for an expected 30 seconds it is 35 * 60 = 2100. The range below
        // then accepts 29.5 to 31.5 seconds.
        Assert.True(services.RunUntil(() => Config.initialized, (expectedWait + 5) * 60));
        Assert.InRange(services.Host.RealTime - since, expectedWait - 0.5, expectedWait + 1.5);
    }

    [Fact]
    public void A_pending_fetch_is_looked_at_again_three_seconds_later()
    {
        SdkSwitches.PendingFetchAnswers = 1;
        Config.Initialize();
        Assert.False(services.RunUntil(() => Config.initialized, 150)); // 2.5 s
        // The first 150 frames end before the three seconds are over. These 120 more reach 4.5
        // seconds, enough for the second look.
        Assert.True(services.RunUntil(() => Config.initialized, 120));
    }

    [Fact]
    public void The_initialisation_wait_times_out_with_a_warning()
    {
        SdkSwitches.NeverAnswer = true;
        Config.Initialize();
        // The wait is a coroutine and needs a component to run on; 61 seconds of frames then carry
        // it past its limit of 60.
        var probe = new SceneObject("probe").AddComponent<Probe>();
        probe.StartRoutine(Config.WaitForInitializedCo(60));
        services.RunSeconds(61);
        Assert.True(services.Log.Contains("RemoteConfigModel not initialized after 60s", LogType.Warning));
    }

    [Fact]
    public void The_same_user_property_value_reaches_the_service_once()
    {
        Assert.True(InitializeAndWait());
        // Filtered by the name "k", because initialisation sends user properties of its own, such
        // as test_group.
        int Count() => SdkLocalLog.Records.Count(r => r.Kind == SdkRecord.USER_PROPERTY && r.Name == "k");
        Config.SetUserProperty("k", "a");
        Config.SetUserProperty("k", "a");
        Assert.Equal(1, Count());
        Config.SetUserProperty("k", "b");
        Assert.Equal(2, Count());
    }

    [Theory]
    [InlineData("1.4.9", "<1.5.0,=1.6.2", true)]
    [InlineData("1.5.0", "<1.5.0,=1.6.2", false)]
    [InlineData("1.6.2", "<1.5.0,=1.6.2", true)]
    [InlineData("1.6.2", " = 1.6.2 ", true)]
    [InlineData("1.6.2", "1.6.2", true)]
    [InlineData("1.2.3.4", "1.2.3", false)]
    [InlineData("1.2.3.4", "<1.2.3", false)]
    [InlineData("1.6.0", "1.6", false)]
    [InlineData("1.6.0", "", false)]
    public void Forced_update_list(string appVersion, string list, bool expired)
    {
        Assert.Equal(expired, RemoteConfigBase.IsVersionExpired(appVersion, list));
    }

    [Fact]
    public void Invalid_entries_are_logged_and_a_non_version_app_answers_false()
    {
        services.ExpectLogged("Invalid version in expiredVersions: 1.6");
        // An entry of two parts such as "1.6" is logged and skipped; it doesn't match 1.6.0.
        Assert.False(RemoteConfigBase.IsVersionExpired("1.6.0", "1.6"));
        services.RunFrame();
        Assert.True(services.Log.Contains("Invalid version in expiredVersions: 1.6", LogType.Error));
        Assert.False(RemoteConfigBase.IsVersionExpired("beta", "<9.0.0"));
        services.RunFrame();
        Assert.True(services.Log.Contains("not a version", LogType.Warning));
    }

    [Theory]
    [InlineData("""{"1.4.0": 10, "*": 1}""", "1.4.0", 10)]
    [InlineData("""{"1.4.0": 10, "*": 1}""", "1.5.0", 1)]
    [InlineData("""{"*": 0}""", "1.5.0", 0)]
    [InlineData("""{"2.0.0": 7}""", "1.9.0", 1)]
    public void Sampling_by_app_version(string json, string version, int expected)
    {
        // An exact version wins over "*", which serves the others. With neither present the result
        // is 1, while a written 0 is passed on as it is.
        Assert.Equal(expected, RemoteConfigBase.SamplingFor(json, version));
    }

    [Fact]
    public void A_sampling_text_that_is_no_object_is_logged_and_the_value_kept()
    {
        services.ExpectLogged("The sampling setting is not a JSON object: [1, 2]");
        ServerSends("""{"trackingsLogstashSamplings": "[1, 2]"}""");
        // Initialisation still completes: the bad sampling text is logged as an exception and
        // costs only its own setting, which stays at 1.
        Assert.True(InitializeAndWait());
        Assert.Equal(1, Config.trackingsLogstashSampling);
        Assert.True(services.Log.Contains("not a JSON object", LogType.Exception));
    }

    private sealed class Probe : Component { }
}
