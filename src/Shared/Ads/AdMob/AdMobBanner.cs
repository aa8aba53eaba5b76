/*
 * Creates, loads, shows and hides a bottom banner for each placement in adUnitsByPlacement.
 * Initialize waits for AdMobWrapper, then builds an AdsLoader that polls WillLoadAd and calls
 * LoadAd; the SDK's answer returns through the holder to OnAdLoaded or OnAdFailedToLoad. Show and
 * Hide do nothing until that loader exists. The holders live in a static table: updatedAt decides
 * when a reload is due, and loadingStartedAt whether a report belongs to a load the loader still
 * counts.
 */
using Korvelle.Shared.Models;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Ads.AdMob;

/// <summary>
/// Banners on the mobile ads SDK: one adaptive banner per placement across the bottom of the screen,
/// loaded in the background (its loads never block other ad types), hidden unless the app shows its
/// placement, reloaded every <c>adsBannersInterval</c> seconds while shown (0: 60 s), counted so the
/// new banner is ready when the interval ends. Listeners get the height it takes at the bottom.
/// </summary>
public partial class AdMobBanner : IBanner, IAdsLoaderWorker
{
    public const int DEFAULT_REFRESH_INTERVAL = 60;

    public static Dictionary<string, string>? adUnitsByPlacement;

    public static bool canLoadInBackground = true;

    public static Dictionary<string, AdHolder> adHoldersByPlacement { get; private set; } = new();

    public AdsLoader? adsLoader { get; private set; }

    public bool initialized { get; private set; }

    /// <summary>
    /// Seconds the latest counted load took, whatever its placement; GetPlacementToLoad uses it as
    /// the lead time for every reload.
    /// </summary>
    public float lastBannerLoadingTime { get; private set; }

    public virtual bool blocksLoading => adsLoader != null && adsLoader.blocksLoading;

    public virtual void Initialize() => AdMobWrapper.instance.Initialize(InitializeOnReady);

    /// <summary>
    /// Runs once the SDK is ready. canLoadInBackground is read only here, so setting it later does
    /// not change this loader, whose first poll comes after 5 s.
    /// </summary>
    private void InitializeOnReady()
    {
        adsLoader = new AdsLoader(AdMobWrapper.TRACKING_NETWORK, "Banner", this, 5f, canLoadInBackground);
        initialized = true;
    }

    public virtual bool IsActive(string placement) => FindOrInitializeAdHolder(placement).active;

    public virtual void AddHeightListener(string placement, Action<float> listener)
    {
        var holder = FindOrInitializeAdHolder(placement);
        holder.AddHeightListener(listener);
        // A listener that joins after a load gets the current height at once; 0 means no load has
        // set one yet.
        if (holder.height <= 0f) return;
        try { listener(holder.height); }
        catch (Exception e) { Log.Exception(e); }
    }

    public virtual void RemoveHeightListener(string placement, Action<float> listener) =>
        FindOrInitializeAdHolder(placement).RemoveHeightListener(listener);

    public string GetAdUnitId(string placement) =>
        adUnitsByPlacement != null && adUnitsByPlacement.TryGetValue(placement, out var id) ? id : "";

    public AdHolder FindOrInitializeAdHolder(string placement)
    {
        if (!adHoldersByPlacement.TryGetValue(placement, out var holder))
        {
            holder = new AdHolder(this, placement);
            adHoldersByPlacement.Add(placement, holder);
        }
        return holder;
    }

    public virtual bool WillLoadAd() => !string.IsNullOrEmpty(GetPlacementToLoad());

    private string? GetPlacementToLoad()
    {
        if (!initialized || adUnitsByPlacement == null) return null;
        int interval = RefreshInterval();
        float now = Time.RealtimeSinceStartup;
        foreach (var placement in adUnitsByPlacement.Keys)
        {
            var holder = FindOrInitializeAdHolder(placement);
            // A placement without a view, or whose updatedAt is still 0, is chosen even while
            // hidden, so that a banner can be ready before Show. Past that point a hidden
            // placement is not reloaded.
            if (holder.ad == null || holder.updatedAt == 0f) return placement;
            if (!holder.active) continue;
            // With a 60 s interval and a last load of 3 s, a reload is due once updatedAt is more
            // than 57 s old.
            if (now - holder.updatedAt + lastBannerLoadingTime <= interval) continue;
            return placement;
        }
        return null;
    }

    public virtual string? LoadAd()
    {
        // The choice is made again because time has passed since WillLoadAd; null tells the loader
        // that nothing was started.
        string? placement = GetPlacementToLoad();
        if (placement == null) return null;
        var holder = FindOrInitializeAdHolder(placement);
        if (holder.ad == null)
        {
            var size = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FULL_WIDTH);
            var view = new BannerView(GetAdUnitId(placement), size, AdPosition.Bottom);
            holder.ad = view;
            view.OnBannerAdLoaded += holder.OnAdLoaded;
            view.OnBannerAdLoadFailed += holder.OnAdFailedToLoad;
        }
        holder.loadingStartedAt = Time.RealtimeSinceStartup;
        Log.Info("AdMobBanner: Loading banner for " + placement);
        holder.ad.LoadAd(AdMobWrapper.instance.CreateAppRequestBuilder().Build());
        // A view may be loaded for a placement that is not shown yet; hiding it keeps it off the
        // screen until Show.
        if (!holder.active) holder.ad.Hide();
        return placement;
    }

    /// <summary>
    /// The loader calls this when it gives up on a silent load. With the start time at 0, a late
    /// report no longer reaches the loader.
    /// </summary>
    public void AbandonLoad(string placement)
    {
        if (adHoldersByPlacement.TryGetValue(placement, out var holder)) holder.loadingStartedAt = 0f;
    }

    internal void OnAdLoaded(AdHolder adHolder)
    {
        float now = Time.RealtimeSinceStartup;
        adHolder.updatedAt = now;
        // 0 marks a report the loader is not waiting for, such as one after AbandonLoad. The
        // banner still updates the clock and the height, but the loader and the measured load time
        // stay as they are.
        if (adHolder.loadingStartedAt > 0f)
        {
            lastBannerLoadingTime = now - adHolder.loadingStartedAt;
            adHolder.loadingStartedAt = 0f;
            adsLoader?.NotifyAdLoaded(adHolder.placement, Calendar.UtcNow);
        }
        float safeAreaY = ScreenUtil.safeArea.Y;
        adHolder.height = adHolder.ad!.GetHeightInPixels() + safeAreaY;
        adHolder.FireHeight();
        Log.Info("AdMobBanner: Banner loaded for " + adHolder.placement + ", " + (adHolder.ad.GetResponseInfo()?.GetMediationAdapterClassName() ?? "N/A")
            + ", safeAreaAdjustY=" + safeAreaY + ", height=" + adHolder.height);
    }

    internal void OnAdFailedToLoad(AdHolder adHolder, string error)
    {
        Log.Info("AdMobBanner: Banner failed to load for " + adHolder.placement);
        if (adHolder.loadingStartedAt <= 0f) return;
        adHolder.loadingStartedAt = 0f;
        adsLoader?.NotifyAdFailedToLoad(adHolder.placement, Calendar.UtcNow, error);
    }

    public virtual void Show(string placement)
    {
        if (!initialized) return;
        var holder = FindOrInitializeAdHolder(placement);
        if (holder.active)
        {
            Log.Error("AdMobBanner: Already showing banner for " + placement);
            return;
        }
        // Set before the view check, so a placement shown without a view is left visible when
        // LoadAd creates it.
        holder.active = true;
        if (holder.ad == null)
        {
            Log.Info("AdMobBanner: No ad - cannot show " + placement);
            return;
        }
        // Restarts the interval, so a banner that was hidden for longer than that is not reloaded
        // the moment it returns.
        holder.updatedAt = Time.RealtimeSinceStartup;
        holder.ad.Show();
        holder.FireHeight();
    }

    public virtual void Hide(string placement)
    {
        if (!initialized) return;
        var holder = FindOrInitializeAdHolder(placement);
        if (!holder.active)
        {
            Log.Error("AdMobBanner: Cannot hide - not showing banner for " + placement);
            return;
        }
        holder.active = false;
        if (holder.ad != null) holder.ad.Hide();
        else Log.Info("AdMobBanner: Cannot hide - No ad for " + placement);
    }

    private static int RefreshInterval()
    {
        int interval = 0;
        try { interval = Container.instance.GetInstance<RemoteConfigBase>().adsBannersInterval; }
        catch (KeyNotFoundException) { /* no remote configuration: the default interval */ }
        return interval == 0 ? DEFAULT_REFRESH_INTERVAL : interval;
    }

    internal static void ResetForNewProcess()
    {
        adUnitsByPlacement = null;
        canLoadInBackground = true;
        adHoldersByPlacement = new Dictionary<string, AdHolder>();
    }
}
