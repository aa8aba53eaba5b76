using Korvelle.Shared.Trackings;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Korvelle.Shared.Ads;

/// <summary>
/// Keeps one ad type's slots filled in the background. It polls once a second after a start delay
/// and starts a load only when nothing of its own is in flight, no full-screen load of any type is,
/// there is enough memory, the next load is due, the worker has a placement and the internet answers.
/// Loads are spaced by an interval that doubles after every failure up to 300 s and falls back to
/// 5 s after a success. A load that reports nothing for <see cref="LOAD_TIMEOUT"/> s of real time
/// counts as failed, so a hanging SDK cannot block every full-screen load for the rest of the run.
/// </summary>
public sealed class AdsLoader
{
    public const float MIN_LOAD_INTERVAL = 5f;
    public const float MAX_LOAD_INTERVAL = 300f;

    /// <summary>Real seconds after which a load without any report counts as failed.</summary>
    public const float LOAD_TIMEOUT = 60f;

    public const string LOAD_TIMEOUT_ERROR = "Load timed out";

    private const float POLL_INTERVAL = 1f;

    private readonly string trackingNetwork;
    private readonly string adType;
    private readonly IAdsLoaderWorker worker;
    private readonly bool canLoadInBackground;
    private readonly Dictionary<string, float> loadingStartedAtByPlacement = new();
    private DateTime? showAt;
    private int startedCounts;
    private int endedCounts;
    private string? placementInFlight;
    private float inFlightSince;

    public AdsLoader(string trackingNetwork, string adType, IAdsLoaderWorker worker, float initialLoadDelay, bool canLoadInBackground)
    {
        this.trackingNetwork = trackingNetwork;
        this.adType = adType;
        this.worker = worker;
        this.canLoadInBackground = canLoadInBackground;
        SchedulePollLoad(initialLoadDelay);
    }

    /// <summary>No load starts before this (UTC); the smallest date at first, so the first poll finds a load due.</summary>
    public DateTime loadNextAt { get; private set; } = DateTime.MinValue;

    public float loadInterval { get; private set; } = MIN_LOAD_INTERVAL;

    public bool loading => endedCounts < startedCounts;

    public bool blocksLoading => !canLoadInBackground && loading;

    public int started => startedCounts;

    public int ended => endedCounts;

    public void NotifyAdLoaded(string placement, DateTime utcNow)
    {
        if (!EndLoad(placement)) return;
        loadInterval = MIN_LOAD_INTERVAL;
        loadNextAt = utcNow.AddSeconds(MIN_LOAD_INTERVAL);
        ThreadUtil.RunOnMainThread(() =>
        {
            if (loadingStartedAtByPlacement.Remove(placement, out float startedAt))
            {
                float now = Time.RealtimeSinceStartup;
                SharedTracking.instance.TrackAdLoaded(trackingNetwork, adType, placement, now, now - startedAt);
            }
            else
            {
                Log.Warning("AdsLoader: Cannot compute load duration for placement " + placement);
            }
        });
    }

    public void NotifyAdFailedToLoad(string placement, DateTime utcNow, string error)
    {
        if (!EndLoad(placement)) return;
        Log.Info("AdsLoader failed loading " + trackingNetwork + " " + adType + " " + placement);
        loadInterval = MathF.Min(loadInterval * 2f, MAX_LOAD_INTERVAL);
        loadNextAt = utcNow.AddSeconds(loadInterval);
        ThreadUtil.RunOnMainThread(() => SharedTracking.instance.TrackAdFailedToLoad(trackingNetwork, adType, placement, error));
    }

    public void NotifyAdShow(string placement, DateTime utcNow) => showAt = utcNow;

    public void NotifyAdOpening(string placement, DateTime utcNow)
    {
        if (showAt is not { } asked)
        {
            Log.Error("Ad opening without show! " + placement);
            return;
        }
        float delay = (float)(utcNow - asked).TotalSeconds;
        ThreadUtil.RunOnMainThread(() => SharedTracking.instance.TrackAdOpenDelay(trackingNetwork, adType, placement, delay));
    }

    public void NotifyAdImpression(string placement, DateTime utcNow)
    {
        loadNextAt = utcNow.AddSeconds(loadInterval);
        showAt = null;
        ThreadUtil.RunOnMainThread(() => SharedTracking.instance.TrackAdImpression(trackingNetwork, adType, placement));
    }

    public void NotifyAdShowFailed(string placement, string error)
    {
        showAt = null;
        ThreadUtil.RunOnMainThread(() => SharedTracking.instance.TrackAdFailedToShow(trackingNetwork, adType, placement, error));
    }

    /// <summary>Counts the end of a load; false for a report of a load already given up on.</summary>
    private bool EndLoad(string placement)
    {
        if (!loading)
        {
            Log.Warning("AdsLoader: " + adType + " " + placement + " reported a load that is not in flight - ignored");
            return false;
        }
        endedCounts++;
        placementInFlight = null;
        return true;
    }

    private void SchedulePollLoad(float delay) => ThreadUtil.CallLater(delay, PollLoad);

    private bool LoadingAllowed() => !loading && !AdsManager.instance.loadingBlocked;

    private void PollLoad()
    {
        try
        {
            GiveUpOnSilentLoad();
            if (LoadingAllowed() && AdsManager.instance.enoughFreeRam && Calendar.UtcNow > loadNextAt && worker.WillLoadAd())
            {
                ApplicationUtil.CheckInternetConnection(OnInternetChecked);
                return;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        SchedulePollLoad(POLL_INTERVAL);
    }

    private void GiveUpOnSilentLoad()
    {
        if (!loading || placementInFlight == null || Time.RealtimeSinceStartup - inFlightSince < LOAD_TIMEOUT) return;
        string placement = placementInFlight;
        Log.Warning("AdsLoader: no answer for " + adType + " " + placement + " after " + LOAD_TIMEOUT + " s - counted as failed");
        worker.AbandonLoad(placement);
        NotifyAdFailedToLoad(placement, Calendar.UtcNow, LOAD_TIMEOUT_ERROR);
    }

    private void OnInternetChecked(bool connected)
    {
        try
        {
            if (connected && AdsManager.instance.enoughFreeRam && LoadingAllowed())
            {
                loadNextAt = Calendar.UtcNow.AddSeconds(loadInterval);
                string? placement = worker.LoadAd();
                if (placement != null)
                {
                    float now = Time.RealtimeSinceStartup;
                    loadingStartedAtByPlacement[placement] = now;
                    startedCounts++;
                    placementInFlight = placement;
                    inFlightSince = now;
                    SharedTracking.instance.TrackAdRequest(trackingNetwork, adType, placement);
                    Log.Info("AdsLoader loading " + trackingNetwork + " " + adType + " " + placement);
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        SchedulePollLoad(POLL_INTERVAL);
    }
}
