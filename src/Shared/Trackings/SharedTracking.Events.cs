/*
 * Passes analytics events from the app's services to the trackers. Callers go through the hub's
 * instance, and each Track... method hands the event's current delegate and its arguments to
 * TrackingBase.Track, which calls the subscribers through DelegateUtil. The events are static, so
 * SessionTracking and SharedLogstashTracking subscribe in their Initialize without holding the
 * hub. Arguments travel as an object array, so the compiler does not check them against the
 * event's signature: count, order and types must be kept in step by hand.
 */
namespace Korvelle.Shared.Trackings;

// The hub's events, one per kind of analytics event, each with its firing operation. Every event
// starts with a do-nothing subscriber, so it is fired without a null test; the compiler's event
// accessors subscribe and unsubscribe with a compare-and-swap loop, safe from any thread.
public sealed partial class SharedTracking
{
    public static event Action<string, string, string> OnAdRequest = delegate { };
    /// <summary>
    /// The two floats are the time since startup, then the load duration; swapping them would still
    /// compile and run.
    /// </summary>
    public static event Action<string, string, string, float, float> OnAdLoaded = delegate { };
    public static event Action<string, string, string, string> OnAdFailedToLoad = delegate { };
    public static event Action<string, string, string, float> OnAdOpenDelay = delegate { };
    public static event Action<string, string, string> OnAdImpression = delegate { };
    public static event Action<string, string, string, string> OnAdFailedToShow = delegate { };
    public static event Action<string, string, string> OnAdNotReady = delegate { };
    /// <summary>
    /// True on pause, false on resume. SessionTracking also calls its own handler with false when
    /// it starts, so it handles the launch without this event being fired.
    /// </summary>
    public static event Action<bool> OnAppPause = delegate { };
    public static event Action<string, int> OnFirebaseInstallState = delegate { };
    public static event Action<string> OnNotificationClick = delegate { };
    public static event Action<int> OnRating = delegate { };
    public static event Action<float> OnRemoteConfigDelay = delegate { };
    /// <summary>
    /// The order is targetedAds, then attAuthorized; SharedLogstashTracking writes each as 1 or 0.
    /// </summary>
    public static event Action<bool, bool> OnStartConsent = delegate { };
    /// <summary>
    /// Fired by SessionTracking when it counts a new session, which can happen inside its own
    /// Initialize; a tracker started after it misses that event.
    /// </summary>
    public static event Action OnStartSession = delegate { };
    public static event Action OnShare = delegate { };
    public static event Action<string, string, int> OnToastShow = delegate { };

    public void TrackAdRequest(string network, string adType, string placement) => Track(OnAdRequest, network, adType, placement);
    public void TrackAdLoaded(string network, string adType, string placement, float timeSinceStartup, float loadDuration) => Track(OnAdLoaded, network, adType, placement, timeSinceStartup, loadDuration);
    public void TrackAdFailedToLoad(string network, string adType, string placement, string error) => Track(OnAdFailedToLoad, network, adType, placement, error);
    public void TrackAdOpenDelay(string network, string adType, string placement, float delay) => Track(OnAdOpenDelay, network, adType, placement, delay);
    public void TrackAdImpression(string network, string adType, string placement) => Track(OnAdImpression, network, adType, placement);
    public void TrackAdFailedToShow(string network, string adType, string placement, string error) => Track(OnAdFailedToShow, network, adType, placement, error);
    public void TrackAdNotReady(string network, string adType, string placement) => Track(OnAdNotReady, network, adType, placement);
    public void TrackApplicationPause(bool pause) => Track(OnAppPause, pause);
    public void TrackFirebaseInstallState(string state, int initializeCount) => Track(OnFirebaseInstallState, state, initializeCount);
    public void TrackNotificationClick(string key) => Track(OnNotificationClick, key);
    public void TrackRating(int stars) => Track(OnRating, stars);
    public void TrackRemoteConfigDelay(float delay) => Track(OnRemoteConfigDelay, delay);
    public void TrackStartConsent(bool targetedAds, bool attAuthorized) => Track(OnStartConsent, targetedAds, attAuthorized);
    public void TrackStartSession() => Track(OnStartSession);
    public void TrackShare() => Track(OnShare);
    public void TrackToastShow(string gameId, string toastKey, int totalShows) => Track(OnToastShow, gameId, toastKey, totalShows);

    /// <summary>
    /// Replaces each subscriber list, so the trackers of an earlier host hear nothing more after
    /// ResetForNewProcess. A do-nothing delegate goes in rather than null, because the firing
    /// methods pass the field on untested. A new event needs its line here too, or its old
    /// subscribers would live on.
    /// </summary>
    private static void ResetEvents()
    {
        OnAdRequest = delegate { };
        OnAdLoaded = delegate { };
        OnAdFailedToLoad = delegate { };
        OnAdOpenDelay = delegate { };
        OnAdImpression = delegate { };
        OnAdFailedToShow = delegate { };
        OnAdNotReady = delegate { };
        OnAppPause = delegate { };
        OnFirebaseInstallState = delegate { };
        OnNotificationClick = delegate { };
        OnRating = delegate { };
        OnRemoteConfigDelay = delegate { };
        OnStartConsent = delegate { };
        OnStartSession = delegate { };
        OnShare = delegate { };
        OnToastShow = delegate { };
    }
}
