using Korvelle.Shared.Models;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Korvelle.Shared.Trackings;

/// <summary>
/// The tracker that turns analytics events, errors and exceptions into flat JSON metrics documents
/// and sends them by HTTP PUT, one at a time, from a small in-memory queue. A configurable sample of
/// users also carries who they are and their session figures. With no endpoint host set, nothing
/// leaves the machine: documents are logged at Debug instead.
/// </summary>
public abstract partial class SharedLogstashTracking : ITracking
{
    private static SharedLogstashTracking? started;
    private Sender? sender;

    protected SharedLogstashTracking(string targetUrl) => this.targetUrl = targetUrl;

    /// <summary>The endpoint; empty when no host is set.</summary>
    public string targetUrl { get; }

    public virtual bool trackIfSandboxBroken => false;

    public virtual void Initialize()
    {
        SharedTracking.OnAdFailedToLoad += (network, adType, placement, error) => Track(AdFields("ad_failed_to_load", network, adType, placement).Add("error", error));
        SharedTracking.OnAdFailedToShow += (network, adType, placement, error) => Track(AdFields("ad_failed_to_show", network, adType, placement).Add("error", error));
        SharedTracking.OnAdImpression += (network, adType, placement) => Track(AdFields("ad_impression", network, adType, placement));
        SharedTracking.OnAdLoaded += (network, adType, placement, sinceStartup, duration) =>
            Track(AdFields("ad_loaded", network, adType, placement).Add("time_since_startup", sinceStartup).Add("load_duration", duration));
        SharedTracking.OnAdNotReady += (network, adType, placement) => Track(AdFields("ad_not_ready", network, adType, placement));
        SharedTracking.OnAdOpenDelay += (network, adType, placement, delay) => Track(AdFields("ad_open_delay", network, adType, placement).Add("delay", delay));
        SharedTracking.OnAdRequest += (network, adType, placement) => Track(AdFields("ad_request", network, adType, placement));
        SharedTracking.OnFirebaseInstallState += (state, count) => Track(GetFields("firebase_install_state").Add("state", state).Add("initialze_count", count));
        SharedTracking.OnNotificationClick += key => Track(GetFields("notification_click").Add("key", key));
        SharedTracking.OnRating += stars => Track(GetFields("rating").Add("stars", stars));
        SharedTracking.OnRemoteConfigDelay += delay => Track(GetFields("remote_config_delay").Add("delay", delay));
        SharedTracking.OnStartConsent += (targetedAds, attAuthorized) =>
            Track(GetFields("start_consent").Add("targeted_ads", targetedAds ? 1 : 0).Add("att_authorized", attAuthorized ? 1 : 0));
        SharedTracking.OnStartSession += () => Track(GetFields("start_session"));
        SharedTracking.OnShare += () => Track(GetFields("share"));
        SharedTracking.OnToastShow += (gameId, toastKey, totalShows) =>
            Track(GetFields("toast_show").Add("level_name", gameId).Add("toast_key", toastKey).Add("total_shows", totalShows));

        var holder = new SceneObject("_LogstashTrackingSender");
        EngineObject.DontDestroyOnLoad(holder);
        sender = holder.AddComponent<Sender>();
        PlatformLog.LineLogged += HandlePlatformLog;
        started = this;
    }

    /// <summary>A fresh process for the next headless host: the console subscription of the last tracker ends.</summary>
    internal static void ResetForNewProcess()
    {
        if (started is not null) PlatformLog.LineLogged -= started.HandlePlatformLog;
        started = null;
    }

    private LogstashDocument AdFields(string action, string network, string adType, string placement) =>
        GetFields(action).Add("network", network).Add("ad_type", adType).Add("placement", placement);

    private void HandlePlatformLog(LogType type, string condition, string stackTrace)
    {
        if (type is not (LogType.Error or LogType.Exception)) return;
        Track(GetFields(type == LogType.Error ? "Error" : "Exception").Add("stack", condition + "\n" + stackTrace));
    }

    public static LogstashDocument GetFields(string action) =>
        new LogstashDocument().Add("action", action).Add("env", "live").Add("os", "Android");

    /// <summary>Completes the document with the sampled members and queues it, on the main thread.</summary>
    public void Track(LogstashDocument fields)
    {
        ThreadUtil.RunOnMainThread(() =>
        {
            PopulateFields(fields);
            if (!EngineObject.IsAlive(sender)) return;
            sender!.Send(targetUrl, fields.ToJson());
        });
    }

    /// <summary>Appends the members of the sampled users: the same users on every document and launch.</summary>
    protected virtual void PopulateFields(LogstashDocument fields)
    {
        int sampling = SamplingSetting();
        if (sampling == 0) return;
        string userId = User.instance.id;
        if (UserHash(userId) % sampling != 0) return;
        fields.Add("sampling", sampling);
        string testGroup = RemoteConfig()?.testGroup ?? "";
        if (testGroup.Length > 0) fields.Add("test_group", testGroup);
        fields.Add("os_v", System.Runtime.InteropServices.RuntimeInformation.OSDescription);
        fields.Add("user", userId);
        fields.Add("v", Application.Version);
        var session = SessionTracking.instance;
        if (session is null) return;
        fields.Add("sessions_count", session.sessionsCount);
        fields.Add("session_time", session.activeSecondsSinceStartup);
    }

    private static int SamplingSetting() => RemoteConfig()?.trackingsLogstashSampling ?? 1;

    private static RemoteConfigBase? RemoteConfig()
    {
        try { return Container.instance.GetInstance<RemoteConfigBase>(); }
        catch (KeyNotFoundException) { return null; }
    }

    /// <summary>
    /// The string hash that picks the sampled users, written out so it stays the same on every runtime
    /// (the runtime's own string hash is randomised per process): two djb2-style accumulators take the
    /// UTF-16 units alternately; the hash is first + second × 1566083941.
    /// </summary>
    public static int UserHash(string text)
    {
        unchecked
        {
            int first = 5381, second = 5381;
            for (int i = 0; i < text.Length; i++)
            {
                char unit = text[i];
                if (unit == '\0') break;
                if (i % 2 == 0) first = (first * 33) ^ unit;
                else second = (second * 33) ^ unit;
            }
            return first + second * 1566083941;
        }
    }
}
