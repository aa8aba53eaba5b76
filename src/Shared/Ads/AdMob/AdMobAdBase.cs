/*
 * Runs the life of one full-screen ad format, with a holder per placement. Once AdMobWrapper is
 * ready it creates an AdsLoader with itself as the worker, and reports loads, shows and
 * impressions back to it. LoadAd picks a placement and lets the subclass start the SDK load, whose
 * answer comes in through OnLoadCompleted. Show stores the caller's callback in the holder, and
 * FireCallback clears it when the show ends. While a callback is pending, GetPlacementToLoad
 * offers nothing.
 */
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Ads.AdMob;

/// <summary>
/// The machinery the interstitial and the rewarded ad share: one slot per placement, the choice of
/// the next placement to load, expiry after an hour, showing, the SDK's full-screen events, the
/// paid-impression event, and exactly one completion per show.
/// </summary>
public abstract partial class AdMobAdBase<T> : IAdsLoaderWorker where T : FullScreenAd
{
    public static readonly TimeSpan AD_EXPIRATION = TimeSpan.FromSeconds(3600);

    public const string SHOW_TIMEOUT_ERROR = "Timeout for show call succeed.";

    public const float SHOW_TIMEOUT_DELAY = 3f;

    protected AdMobAdBase(string adType, float initialLoadDelay)
    {
        this.adType = adType;
        this.initialLoadDelay = initialLoadDelay;
    }

    public bool initialized { get; private set; }

    public string adType { get; }

    public float initialLoadDelay { get; }

    public AdsLoader? adsLoader { get; private set; }

    public Dictionary<string, AdHolder> adHoldersByPlacement { get; } = new();

    public virtual bool blocksLoading => adsLoader != null && adsLoader.blocksLoading;

    public virtual bool showing
    {
        get
        {
            // A pending callback stands for a running show, and that includes the wait after a
            // show timeout.
            foreach (var holder in adHoldersByPlacement.Values)
                if (holder.callback != null) return true;
            return false;
        }
    }

    public virtual void Initialize() => AdMobWrapper.instance.Initialize(InitializeOnReady);

    private void InitializeOnReady()
    {
        adsLoader = new AdsLoader(AdMobWrapper.TRACKING_NETWORK, adType, this, initialLoadDelay, false);
        // Set after adsLoader, so code that has checked this flag can use the loader without a
        // null test.
        initialized = true;
    }

    protected abstract Dictionary<string, string>? GetAdUnitsByPlacement();

    public abstract string GetAdUnitId(string placement);

    /// <summary>Starts the SDK load of the format for the slot; the answer goes to <see cref="OnLoadAd"/>.</summary>
    protected abstract void LoadAd(AdHolder adHolder, AdRequest adRequest);

    protected virtual bool IsAdLoaded(T ad) => ad.CanShowAd();

    protected abstract void ShowAd(T ad);

    protected virtual ResponseInfo? GetAdResponseInfo(T ad) => ad.GetResponseInfo();

    protected virtual void DestroyAd(T ad) => ad.Destroy();

    /// <summary>
    /// Not a pure query: the scan behind it can create holders and destroy an expired or used ad.
    /// </summary>
    public virtual bool WillLoadAd() => GetPlacementToLoad() != null;

    public virtual string? LoadAd()
    {
        string? placement = GetPlacementToLoad();
        if (placement == null) return null;
        var holder = adHoldersByPlacement[placement];
        holder.loading = true;
        // Gives this load its own number. The answer must bring the same number back to
        // OnLoadCompleted to be accepted.
        holder.loadNumber++;
        holder.mediationAdapterClassName = AdHolder.NOT_AVAILABLE;
        holder.responseId = AdHolder.NOT_AVAILABLE;
        holder.updatedAt = Calendar.UtcNow;
        LoadAd(holder, AdMobWrapper.instance.CreateAppRequestBuilder().Build());
        return placement;
    }

    public void AbandonLoad(string placement)
    {
        if (!adHoldersByPlacement.TryGetValue(placement, out var holder)) return;
        holder.loading = false;
        // Raising the number makes the pending answer stale. If load 1 is abandoned the number
        // becomes 2, the next load runs as 3, and an answer carrying 1 is dropped.
        holder.loadNumber++;
    }

    /// <summary>
    /// Walks the placements in the table's order and returns the first whose slot is empty and not
    /// loading. A call that destroys an ad returns null, so at most one ad goes per call and the
    /// freed slot is offered by a later one.
    /// </summary>
    public virtual string? GetPlacementToLoad()
    {
        var table = GetAdUnitsByPlacement();
        if (table == null || showing) return null;
        foreach (var placement in table.Keys)
        {
            var holder = FindOrCreateHolder(placement);
            // The age must exceed the limit: an ad held for exactly 3600 seconds stays, one held
            // for 3601 is destroyed.
            if (holder.ad != null && Calendar.UtcNow - holder.updatedAt > AD_EXPIRATION)
            {
                Log.Info("AdMobAdBase ad expired: " + adType + " " + placement);
                Destroy(holder);
                return null;
            }
            if (holder.ad != null && holder.readyToDestroy)
            {
                holder.readyToDestroy = false;
                Destroy(holder);
                return null;
            }
            if (holder.ad != null || holder.loading) continue;
            return placement;
        }
        return null;
    }

    /// <summary>
    /// Null before initialisation, for a placement without a holder and for an empty slot alike.
    /// </summary>
    public T? GetAd(string placement) =>
        initialized && adHoldersByPlacement.TryGetValue(placement, out var holder) ? holder.ad : null;

    public virtual bool IsReady(string placement)
    {
        var ad = GetAd(placement);
        return ad != null && IsAdLoaded(ad);
    }

    /// <summary>
    /// Matches by reference, so an ad that its slot has already let go gives null.
    /// </summary>
    public string? GetPlacement(T sender)
    {
        foreach (var holder in adHoldersByPlacement.Values)
            if (ReferenceEquals(holder.ad, sender)) return holder.placement;
        return null;
    }

    public virtual void Show(string placement, Action<bool, string?> callback)
    {
        // Holders are created by the placement scan, so a placement not scanned yet fails here at
        // once, with no holder touched.
        if (!initialized || !adHoldersByPlacement.TryGetValue(placement, out var holder))
        {
            callback(false, null);
            return;
        }
        if (holder.callback != null) Log.Error("AdMobAdBase: Ignoring callback still set!");
        // Must be stored before ShowAd or FireCallback runs: an ending that finds no callback is
        // only logged and the caller hears nothing.
        holder.callback = callback;
        holder.callbackReason = CallbackReason.None;
        var ad = holder.ad;
        if (ad != null && IsAdLoaded(ad))
        {
            adsLoader!.NotifyAdShow(placement, Calendar.UtcNow);
            ShowAd(ad);
        }
        else
        {
            FireCallback(holder, CallbackReason.NotLoaded, null);
        }
    }

    /// <summary>The SDK's load answer for a slot, moved to the main thread by the format.</summary>
    protected void OnLoadCompleted(AdHolder holder, int loadNumber, T? ad, LoadAdError? error)
    {
        // The number is compared inside the main-thread step, so a load abandoned between the
        // answer's arrival and this step is still recognised as stale.
        ThreadUtil.RunOnMainThread(() =>
        {
            if (loadNumber != holder.loadNumber)
            {
                // The loader stopped waiting for this load long ago; its slot has moved on.
                Log.Warning("AdMobAdBase: late load answer dropped: " + adType + " " + holder.placement);
                // This ad was never put in a slot, so no later scan could destroy it.
                if (ad != null) DestroyAd(ad);
                return;
            }
            if (ad != null) holder.Subscribe(ad);
            OnLoadAd(holder, ad, error);
        });
    }

    private void OnLoadAd(AdHolder holder, T? ad, LoadAdError? error)
    {
        var now = Calendar.UtcNow;
        // Cleared on success and failure alike, before the loader is told, so the slot does not
        // stay blocked.
        holder.loading = false;
        if (ad == null || error != null)
        {
            // An answer with neither ad nor error is also a failure and is reported as "N/A".
            string message = error != null ? error.GetMessage() : AdHolder.NOT_AVAILABLE;
            Log.Error("AdMobAdBase loadAdError " + message);
            adsLoader!.NotifyAdFailedToLoad(holder.placement, now, message);
            return;
        }
        // Comes before the adapter name and response id because its setter resets both.
        holder.ad = ad;
        holder.updatedAt = now;
        var info = GetAdResponseInfo(ad);
        holder.mediationAdapterClassName = info?.GetMediationAdapterClassName() ?? AdHolder.NOT_AVAILABLE;
        holder.responseId = info?.GetResponseId() ?? AdHolder.NOT_AVAILABLE;
        Log.Info("AdMobAdBase OnAdLoaded ad info: " + adType + " " + holder.mediationAdapterClassName + " id: " + holder.responseId);
        adsLoader!.NotifyAdLoaded(holder.placement, now);
    }

    internal void OnAdOpened(AdHolder holder, DateTime time) => adsLoader!.NotifyAdOpening(holder.placement, time);

    internal void OnAdClosed(AdHolder holder, DateTime time)
    {
        // The impression is counted when the ad closes, not when it opens, and the loader hears of
        // it before the caller's callback runs.
        adsLoader!.NotifyAdImpression(holder.placement, time);
        FireCallback(holder, CallbackReason.Success, holder.adInfo);
    }

    internal void OnAdFailedToShow(AdHolder holder, string text)
    {
        // The text must match exactly. Other errors fail the show at once, while a timeout waits,
        // since the ad may still have appeared.
        if (text != SHOW_TIMEOUT_ERROR)
        {
            ShowFailed(holder, text);
            return;
        }
        Log.Info("AdMobAdBase OnAdFailedToShow delaying " + text);
        ThreadUtil.CallLater(SHOW_TIMEOUT_DELAY, () =>
        {
            // If the ad closes 2 seconds into the 3-second wait, FireCallback has already cleared
            // the callback and the timeout is dropped. If the callback is still pending after 3
            // seconds, the show fails.
            if (holder.callback != null) ShowFailed(holder, text);
        });
    }

    private void ShowFailed(AdHolder holder, string text)
    {
        adsLoader!.NotifyAdShowFailed(holder.placement, text);
        FireCallback(holder, CallbackReason.FailedToShow, null);
    }

    internal void OnAdPaid(AdHolder holder, AdValue value)
    {
        // The network is the adapter the slot holds when the event is handled; it reads "N/A" once
        // the slot has been emptied.
        AnalyticsEvents.LogEvent("paid_ad_impression",
            new AnalyticsParameter("valuemicros", value.Value),
            new AnalyticsParameter("currency", value.CurrencyCode),
            new AnalyticsParameter("precision", (long)value.Precision),
            new AnalyticsParameter("adunitid", GetAdUnitId(holder.placement)),
            new AnalyticsParameter("network", holder.mediationAdapterClassName));
    }

    /// <summary>Ends a show: the caller's callback runs at most once per show.</summary>
    protected virtual void FireCallback(AdHolder? adHolder, CallbackReason reason, string? adInfo)
    {
        if (adHolder == null)
        {
            Log.Error("AdHolder is null in FireCallback!");
            return;
        }
        var callback = adHolder.callback;
        if (callback == null)
        {
            Log.Error(string.Format("AdMobAdBase {0} callback already fired! Was: {1}, Now: {2}", adType, adHolder.callbackReason, reason));
            return;
        }
        // Cleared before the callback runs, so a callback that starts another show finds the slot
        // free, and a second ending of this show stops at the check above.
        adHolder.callback = null;
        adHolder.readyToDestroy = true;
        adHolder.callbackReason = reason;
        try
        {
            // Success alone passes true; the other reasons all reach the caller as false. The
            // catch covers the callback only if it runs within this call.
            ThreadUtil.RunOnMainThread(() => callback(reason == CallbackReason.Success, adInfo));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// A holder stays in the dictionary once created; destroying its ad only empties it, so its
    /// load number keeps rising across ads.
    /// </summary>
    protected AdHolder FindOrCreateHolder(string placement)
    {
        if (!adHoldersByPlacement.TryGetValue(placement, out var holder))
        {
            holder = new AdHolder(this, placement);
            adHoldersByPlacement.Add(placement, holder);
        }
        return holder;
    }

    private void Destroy(AdHolder holder)
    {
        // The holder must have an ad, which both callers check. The SDK object is destroyed first,
        // because the next line drops the slot's reference to it.
        DestroyAd(holder.ad!);
        holder.ad = null;
        holder.updatedAt = Calendar.UtcNow;
    }
}
