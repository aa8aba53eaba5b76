using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Models;
using Melquors.Engine;

namespace Korvelle.Shared.Ads;

/// <summary>
/// The app's one front door to advertising, independent of the ad network: it holds the banner,
/// interstitial and rewarded implementations behind their interfaces, answers the gates every load
/// and show consults, and shows full-screen ads inside a freeze of the game. Main thread only.
/// </summary>
public sealed partial class AdsManager
{
    public enum Provider
    {
        AdMob = 0,
        Other = 1,
    }

    public const float PRE_AD_DELAY = 0.1f;
    public const float POST_AD_DELAY = 0.1f;

    /// <summary>The quiet time required after a recorded freeze of the app.</summary>
    public static readonly TimeSpan REQUIRED_NO_ANR_TIMESPAN = TimeSpan.FromHours(24);

    /// <summary>The remote <c>adsMinFreeRam</c> when no remote configuration is registered.</summary>
    public const int DEFAULT_MIN_FREE_RAM_MB = 32;

    private static AdsManager? _instance;

    public static AdsManager instance => _instance ??= new AdsManager();

    public bool trackingAuthorized { get; private set; }

    /// <summary>The app's ad volume, 0 to 1; applied to the ads SDK before each full-screen show.</summary>
    public float volume { get; set; } = 1f;

    public IBanner? banner { get; private set; }

    public IInterstitial? interstitial { get; private set; }

    public IRewardedAd? rewardedAd { get; private set; }

    private bool trackingAuthorizationRequestedInThisSession;

    private AdsManager() { }

    /// <summary>True while the interstitial, the rewarded ad or the banner (in that order) blocks loading.</summary>
    public bool loadingBlocked =>
        (interstitial != null && interstitial.blocksLoading)
        || (rewardedAd != null && rewardedAd.blocksLoading)
        || (banner != null && banner.blocksLoading);

    /// <summary>Free memory unreadable, or at least the remote <c>adsMinFreeRam</c> (read afresh each call).</summary>
    public bool enoughFreeRam
    {
        get
        {
            int free = MemoryInfo.freeMemoryMB;
            return free < 0 || free >= MinFreeRamMB();
        }
    }

    public bool lastANRIsFine => Calendar.UtcNow > User.instance.lastANRAt + REQUIRED_NO_ANR_TIMESPAN;

    public bool showing => (interstitial != null && interstitial.showing) || (rewardedAd != null && rewardedAd.showing);

    /// <summary>Creates and starts the provider's implementations; each waits for its network before it loads.</summary>
    public void Initialize(Provider provider)
    {
        try
        {
            if (banner != null || interstitial != null || rewardedAd != null)
            {
                // Implementations plugged in already (a second start, or a harness's own): kept.
                Log.Warning("AdsManager: already initialized - " + provider + " ignored");
                return;
            }
            if (provider == Provider.AdMob)
            {
                banner = new AdMobBanner();
                interstitial = new AdMobInterstitial();
                rewardedAd = new AdMobRewardedAd();
            }
            else
            {
                Log.Error("Unsupported ad provider: " + provider);
            }
            banner?.Initialize();
            interstitial?.Initialize();
            rewardedAd?.Initialize();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>On this platform tracking is authorised without asking; once per process.</summary>
    public System.Collections.IEnumerator RequestTrackingAuthorizationCo()
    {
        if (trackingAuthorizationRequestedInThisSession)
            throw new InvalidOperationException("RequestTrackingAuthorization called twice in this session!");
        trackingAuthorizationRequestedInThisSession = true;
        trackingAuthorized = true;
        yield break;
    }

    private static int MinFreeRamMB()
    {
        try { return Container.instance.GetInstance<RemoteConfigBase>().adsMinFreeRam; }
        catch (KeyNotFoundException) { return DEFAULT_MIN_FREE_RAM_MB; }
    }

    /// <summary>Plugs in implementations directly (test harnesses stand in for a network with their own).</summary>
    internal void SetImplementations(IBanner? banner, IInterstitial? interstitial, IRewardedAd? rewardedAd)
    {
        this.banner = banner;
        this.interstitial = interstitial;
        this.rewardedAd = rewardedAd;
    }

    internal static void ResetForNewProcess() => _instance = null;
}
