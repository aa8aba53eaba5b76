using System.Collections;
using System.Net;
using Korvelle.Shared.Models;
using Korvelle.Shared.Utils.URLOpener;
using Melquors.Engine;

namespace Korvelle.Shared.Utils;

/// <summary>
/// Platform services: the shared internet check, the geo-IP country lookup, links and store pages,
/// and leaving the app. The internet check sends a HEAD request to the remote "pingUrl" (else the
/// setting <see cref="PING_URL_SETTING"/>); with no address at all it answers from the platform's
/// network reachability, so the app works out of the box with no server. Callers that ask while a
/// check runs share its answer, and checks are at least 10 s apart.
/// </summary>
public static class ApplicationUtil
{
    public const float INTERNET_CONNECTION_CHECK_INTERVAL = 10f;
    public const string PING_URL_SETTING = "internetCheckUrl";
    public const string GEO_IP_URL_SETTING = "geoIpUrl";
    private static readonly TimeSpan REQUEST_TIMEOUT = TimeSpan.FromSeconds(10);

    private static readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };
    private static float nextInternetConnectionCheckAt;
    private static Routine? checkInternetConnectionCoroutine;
    private static event Action<bool> checkInternetConnectionCallbacks = delegate { };

    public static URLOpenerBase urlOpener { get; set; } = new AndroidURLOpener();

    /// <summary>Queues the callback for the next check's answer; safe from any thread.</summary>
    public static void CheckInternetConnection(Action<bool> callback)
    {
        ThreadUtil.RunOnMainThread(() =>
        {
            checkInternetConnectionCallbacks += callback;
            if (checkInternetConnectionCoroutine is { IsRunning: true }) return;
            checkInternetConnectionCoroutine = ThreadUtil.StartCoroutine(CheckInternetConnectionCo());
        });
    }

    private static IEnumerator CheckInternetConnectionCo()
    {
        float wait = nextInternetConnectionCheckAt - Time.RealtimeSinceStartup;
        if (wait > 0f) yield return Wait.Seconds(wait);
        string url = PingUrl();
        bool connected;
        if (url.Length == 0)
        {
            connected = Application.InternetReachability != NetworkReachability.NotReachable;
        }
        else
        {
            var request = SendAsync(HttpMethod.Head, url);
            yield return Wait.Until(() => request.IsCompleted);
            connected = request.Result.status == HttpStatusCode.OK;
        }
        var waiting = checkInternetConnectionCallbacks;
        checkInternetConnectionCallbacks = delegate { };
        checkInternetConnectionCoroutine = null;
        nextInternetConnectionCheckAt = Time.RealtimeSinceStartup + INTERNET_CONNECTION_CHECK_INTERVAL;
        DelegateUtil.Invoke(waiting, connected);
    }

    private static string PingUrl()
    {
        string remote = "";
        try { remote = Container.instance.GetInstance<RemoteConfigBase>().pingUrl; }
        catch (KeyNotFoundException) { /* no remote configuration registered: the setting decides */ }
        return remote.Length > 0 ? remote : AppSettings.GetString(PING_URL_SETTING);
    }

    /// <summary>Asks the geo-IP service for the country: the first two letters of its answer, or null on any failure.</summary>
    public static void DetectCountryCode(Action<string?> callback) => ThreadUtil.StartCoroutine(DetectCountryCodeCo(callback));

    private static IEnumerator DetectCountryCodeCo(Action<string?> callback)
    {
        string url = AppSettings.GetString(GEO_IP_URL_SETTING);
        string? code = null;
        if (url.Length > 0)
        {
            var request = SendAsync(HttpMethod.Get, url);
            yield return Wait.Until(() => request.IsCompleted);
            var (status, body) = request.Result;
            string trimmed = body.Trim();
            if (status == HttpStatusCode.OK && trimmed.Length >= 2) code = trimmed[..2];
        }
        try { callback(code); }
        catch (Exception e) { Log.Exception(e); }
    }

    private static readonly InFlightTasks inFlight = new();

    /// <summary>Sends a request with the 10 s time-out; any failure answers status 0. Never throws.</summary>
    private static Task<(HttpStatusCode status, string body)> SendAsync(HttpMethod method, string url)
    {
        var task = RequestAsync(method, url);
        inFlight.Add(task);
        return task;
    }

    /// <summary>Blocks until the requests sent so far have answered (tests step frames only once the network has spoken).</summary>
    internal static bool WaitForRequests(TimeSpan timeout) => inFlight.WaitAll(timeout);

    private static async Task<(HttpStatusCode status, string body)> RequestAsync(HttpMethod method, string url)
    {
        try
        {
            using var timeout = new CancellationTokenSource(REQUEST_TIMEOUT);
            using var message = new HttpRequestMessage(method, url);
            using var response = await http.SendAsync(message, timeout.Token).ConfigureAwait(false);
            string body = method == HttpMethod.Head ? "" : await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            return (response.StatusCode, body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or UriFormatException or InvalidOperationException)
        {
            return (0, "");
        }
    }

    public static void OpenURL(string url) => urlOpener.OpenURL(url);

    public static void RequestStoreReview() => urlOpener.RequestStoreReview();

    /// <summary>Leaves the app: on the desktop, as closing the window does.</summary>
    public static void SafeQuit() => Application.Quit();

    /// <summary>The Android API level; a desktop has none.</summary>
    public static int GetAndroidSDKVersion() => -1;

    /// <summary>A desktop has no airplane mode to report.</summary>
    public static bool IsAndroidAirplaneModeOn() => false;

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess()
    {
        nextInternetConnectionCheckAt = 0f;
        checkInternetConnectionCoroutine = null;
        checkInternetConnectionCallbacks = delegate { };
        urlOpener = new AndroidURLOpener();
    }
}
