using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Korvelle.Shared.Trackings;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Sdk;
using Calendar = Melquors.Engine.Calendar;

namespace Korvelle.Shared.Models;

/// <summary>
/// The remote-configuration client. Every value has a built-in default and is cached in the
/// preferences, so the last fetched values are in force from construction on, before and without
/// any network. Once per process a state machine waits for the analytics bootstrap, fetches with a
/// one-hour cache, retries throttled and failed fetches, activates and copies the values the server
/// really sent. SDK answers arrive on worker threads and move to the main thread before they touch
/// any field; every step goes through a locked transition, so a late or duplicate answer changes nothing.
/// </summary>
public class RemoteConfigBase : ModelBase
{
    public enum State
    {
        Blank = 0,
        WaitForFirebase = 1,
        SetDefaults = 2,
        EnsureInit = 3,
        Fetch = 4,
        FetchRetry = 5,
        CheckFetchResult = 6,
        Activate = 7,
        RetrieveValues = 8,
        Initialized = 9,
        Failed = 10,
    }

    public const string ADS_BANNERS_INTERVAL_PREF = "adsBannersInterval";
    public const string ADS_INTERSTITIALS_INTERVAL_PREF = "adsInterstitialsInterval";
    public const string ADS_MIN_FREE_RAM_PREF = "adsMinFreeRam";
    public const string EXPIRED_VERSIONS_PREF = "expiredVersions";
    public const string PING_URL_PREF = "pingUrl";
    public const string SHOW_UMP_PREF = "showUMP";
    public const string TEST_GROUP_PREF = "testGroup";
    public const string TRACKINGS_LOGSTASH_SAMPLING_PREF = "trackingsLogstashSampling";

    /// <summary>The remote key of the sampling ends in "s"; its preference field name does not.</summary>
    public const string TRACKINGS_LOGSTASH_SAMPLINGS_KEY = "trackingsLogstashSamplings";

    private static readonly TimeSpan FETCH_CACHE = TimeSpan.FromHours(1);
    private const float PENDING_RECHECK_SECONDS = 3f;
    private const double MIN_RETRY_SECONDS = 30;
    private static readonly Regex VERSION_ENTRY = new(@"^\s*([=<])?\s*(\d+\.\d+\.\d+)\s*$", RegexOptions.CultureInvariant);

    protected readonly StateMachine<State> stateMachine = new(State.Blank);
    private readonly Dictionary<string, string> setUserProperties = new();
    private DateTime? initializeStartedAt;

    public RemoteConfigBase() : base(null)
    {
        Load();
    }

    public int adsBannersInterval { get; set; }
    public int adsInterstitialsInterval { get; set; }
    public int adsMinFreeRam { get; set; }
    public string expiredVersions { get; set; } = "";
    public string pingUrl { get; set; } = "";
    public bool showUMP { get; set; }
    public string testGroup { get; set; } = "";
    public int trackingsLogstashSampling { get; set; }

    /// <summary>Seconds from <see cref="Initialize"/> to the initialised state.</summary>
    public float initializationDelay { get; private set; }

    public State state => stateMachine.state;
    public bool initialized => stateMachine.state == State.Initialized;
    public bool retryingInitialize => stateMachine.state == State.FetchRetry;

    /// <summary>Whether the forced-update list names the running version (computed on every read).</summary>
    public bool isAppVersionExpired => IsVersionExpired(Application.Version, expiredVersions);

    public void Initialize()
    {
        if (!stateMachine.Transition(State.Blank, State.WaitForFirebase))
        {
            Log.Error("Initialize already started!");
            return;
        }
        initializeStartedAt = Calendar.UtcNow;
        FirebaseWrapper.instance.Initialize(OnFirebaseReady);
    }

    /// <summary>Ends when initialised or after <paramref name="timeout"/> real seconds (then with a warning).</summary>
    public IEnumerator WaitForInitializedCo(float timeout)
    {
        yield return new WaitUntilWithTimeout(timeout, () => initialized);
        if (!initialized)
            Log.Warning("RemoteConfigModel not initialized after " + timeout.ToString(CultureInfo.InvariantCulture) + "s");
    }

    /// <summary>Reports how long the client took to initialise, if it did within 60 s.</summary>
    public IEnumerator TrackInitializationDelay()
    {
        yield return WaitForInitializedCo(60f);
        if (initialized) SharedTracking.instance.TrackRemoteConfigDelay(initializationDelay);
    }

    /// <summary>Sets an analytics user property, once per value.</summary>
    public void SetUserProperty(string key, string value)
    {
        if (!FirebaseWrapper.instance.ready)
        {
            Log.Warning("RemoteConfigBase.SetUserProperty: Firebase is not ready");
            return;
        }
        if (setUserProperties.TryGetValue(key, out var existing) && existing == value) return;
        setUserProperties[key] = value;
        AnalyticsEvents.SetUserProperty(key, value);
    }

    private void OnFirebaseReady(bool success)
    {
        if (!success)
        {
            if (stateMachine.Transition(State.WaitForFirebase, State.Failed))
                Log.Error("Cannot initialize RemoteConfig - Firebase not available!");
            return;
        }
        if (!stateMachine.Transition(State.WaitForFirebase, State.SetDefaults)) return;
        AnalyticsEvents.SetAnalyticsCollectionEnabled(true);
        SetUserProperty("first_app_version", User.instance.firstAppVersion);
        RemoteConfig.SetDefaultsAsync(new Dictionary<string, object?>()).ContinueWith(_ =>
        {
            if (!stateMachine.Transition(State.SetDefaults, State.EnsureInit)) return;
            try { RemoteConfig.EnsureInitializedAsync(); }
            catch (Exception e) { Log.Exception(e); }
            // The fetch does not wait for the initialisation call to finish, only for it to have started.
            ThreadUtil.RunOnMainThread(() =>
            {
                if (stateMachine.Transition(State.EnsureInit, State.Fetch)) Fetch();
            });
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    private void Fetch()
    {
        RemoteConfig.FetchAsync(FETCH_CACHE).ContinueWith(_ => ThreadUtil.RunOnMainThread(OnFetchCompleted),
            TaskContinuationOptions.ExecuteSynchronously);
    }

    private void OnFetchCompleted()
    {
        if (stateMachine.Transition(State.Fetch, State.CheckFetchResult)) CheckFetchResult();
    }

    private void FetchRetry()
    {
        if (stateMachine.Transition(State.FetchRetry, State.Fetch)) Fetch();
    }

    private void CheckFetchResult()
    {
        var info = RemoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case FetchStatus.Success:
                if (!stateMachine.Transition(State.CheckFetchResult, State.Activate)) return;
                RemoteConfig.ActivateAsync().ContinueWith(_ => ThreadUtil.RunOnMainThread(OnActivated),
                    TaskContinuationOptions.ExecuteSynchronously);
                break;
            case FetchStatus.Pending:
                if (stateMachine.Transition(State.CheckFetchResult, State.Fetch))
                    ThreadUtil.CallLater(PENDING_RECHECK_SECONDS, OnFetchCompleted);
                break;
            case FetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                if (stateMachine.Transition(State.CheckFetchResult, State.FetchRetry))
                {
                    double wait = Math.Max(MIN_RETRY_SECONDS, (info.ThrottledEndTimeUtc - Calendar.UtcNow).TotalSeconds);
                    ThreadUtil.CallLater((float)wait, FetchRetry);
                }
                break;
            case FetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                if (stateMachine.Transition(State.CheckFetchResult, State.FetchRetry))
                    ThreadUtil.CallLater((float)MIN_RETRY_SECONDS, FetchRetry);
                break;
            default:
                // Any other outcome leaves the client here for the rest of the process, on the stored values.
                break;
        }
    }

    private void OnActivated()
    {
        if (!stateMachine.Transition(State.Activate, State.RetrieveValues)) return;
        RetrieveValues();
        Save();
        if (stateMachine.Transition(State.RetrieveValues, State.Initialized) && initializeStartedAt.HasValue)
            initializationDelay = (float)(Calendar.UtcNow - initializeStartedAt.Value).TotalSeconds;
    }

    /// <summary>Copies the values the server really sent; a key it did not send keeps its stored value.</summary>
    protected virtual void RetrieveValues()
    {
        GetConfigValue("adsBannersInterval", v => adsBannersInterval = unchecked((int)v.LongValue));
        GetConfigValue("adsInterstitialsInterval", v => adsInterstitialsInterval = unchecked((int)v.LongValue));
        GetConfigValue("adsMinFreeRam", v => adsMinFreeRam = unchecked((int)v.LongValue));
        GetConfigValue("expiredVersions", v => expiredVersions = v.StringValue);
        GetConfigValue(TRACKINGS_LOGSTASH_SAMPLINGS_KEY, v => trackingsLogstashSampling = SamplingFor(v.StringValue, Application.Version));
        GetConfigValue("pingUrl", v => pingUrl = v.StringValue);
        GetConfigValue("showUMP", v => showUMP = v.BooleanValue);
        GetConfigValue("testGroup", v =>
        {
            testGroup = v.StringValue;
            SetUserProperty("test_group", testGroup);
        });
    }

    protected static void GetConfigValue(string key, Action<ConfigValue> callback)
    {
        try
        {
            var value = RemoteConfig.GetValue(key);
            if (value.Source == ConfigValueSource.Remote) callback(value);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The sampling divisor for <paramref name="appVersion"/> from a JSON object of version → divisor ("*" for the rest).</summary>
    public static int SamplingFor(string json, string appVersion)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The sampling setting is not a JSON object: " + json);
        if (root.TryGetProperty(appVersion, out var forVersion)) return ReadInt(forVersion);
        if (root.TryGetProperty("*", out var forAll)) return ReadInt(forAll);
        return 1;
    }

    private static int ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.String
            ? int.Parse(element.GetString()!, NumberStyles.Integer, CultureInfo.InvariantCulture)
            : element.GetInt32();

    /// <summary>
    /// Whether <paramref name="appVersion"/> is named by the comma-separated list: "&lt;1.5.0" expires
    /// every lower version, "=1.6.2" or "1.6.2" exactly that one. Invalid entries are logged and skipped.
    /// An app version that is not a version text answers false with a warning.
    /// </summary>
    public static bool IsVersionExpired(string appVersion, string expiredVersions)
    {
        if (string.IsNullOrEmpty(expiredVersions)) return false;
        if (!TryParseVersion(appVersion, out var current))
        {
            Log.Warning("isAppVersionExpired: the app version is not a version: " + appVersion);
            return false;
        }
        foreach (var piece in expiredVersions.Split(','))
        {
            var match = VERSION_ENTRY.Match(piece);
            if (!match.Success)
            {
                Log.Error("Invalid version in expiredVersions: " + piece);
                continue;
            }
            var entry = Version.Parse(match.Groups[2].Value);
            bool lower = match.Groups[1].Value == "<";
            if (lower ? current.CompareTo(entry) < 0 : current.Equals(entry)) return true;
        }
        return false;
    }

    private static bool TryParseVersion(string text, out Version version)
    {
        version = new Version();
        int parts = text.Split('.').Length;
        return parts is >= 2 and <= 4 && Version.TryParse(text, out version!);
    }

    public override void Load()
    {
        adsBannersInterval = GetPrefInt(ADS_BANNERS_INTERVAL_PREF, 0);
        adsInterstitialsInterval = GetPrefInt(ADS_INTERSTITIALS_INTERVAL_PREF, 0);
        adsMinFreeRam = GetPrefInt(ADS_MIN_FREE_RAM_PREF, 32);
        expiredVersions = GetPrefString(EXPIRED_VERSIONS_PREF, "");
        trackingsLogstashSampling = GetPrefInt(TRACKINGS_LOGSTASH_SAMPLING_PREF, 1);
        pingUrl = GetPrefString(PING_URL_PREF, "");
        showUMP = GetPrefBool(SHOW_UMP_PREF, false);
        testGroup = GetPrefString(TEST_GROUP_PREF, "");
    }

    public override void Save()
    {
        SetPrefInt(ADS_BANNERS_INTERVAL_PREF, adsBannersInterval);
        SetPrefInt(ADS_INTERSTITIALS_INTERVAL_PREF, adsInterstitialsInterval);
        SetPrefInt(ADS_MIN_FREE_RAM_PREF, adsMinFreeRam);
        SetPrefString(EXPIRED_VERSIONS_PREF, expiredVersions);
        SetPrefInt(TRACKINGS_LOGSTASH_SAMPLING_PREF, trackingsLogstashSampling);
        SetPrefString(PING_URL_PREF, pingUrl);
        SetPrefBool(SHOW_UMP_PREF, showUMP);
        SetPrefString(TEST_GROUP_PREF, testGroup);
        base.Save();
    }
}
