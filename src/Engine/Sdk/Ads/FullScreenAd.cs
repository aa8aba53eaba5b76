namespace Melquors.Engine.Sdk;

/// <summary>
/// What the interstitial and rewarded stand-ins share: a load after <see cref="AdsSwitches.LoadDelay"/>
/// that may fail or hang, one show per loaded ad as a full-screen panel, and the opened, closed,
/// failed-to-show and paid events, all fired on worker threads.
/// </summary>
public abstract class FullScreenAd
{
    private static int responses;
    private bool shown;
    private bool destroyed;

    protected FullScreenAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        Response = new ResponseInfo(MobileAds.MEDIATION_ADAPTER, "resp-" + Interlocked.Increment(ref responses));
    }

    public string AdUnitId { get; }

    internal ResponseInfo Response { get; }

    public event Action OnAdFullScreenContentOpened = delegate { };
    public event Action OnAdFullScreenContentClosed = delegate { };
    public event Action<AdError> OnAdFullScreenContentFailed = delegate { };
    public event Action<AdValue> OnAdPaid = delegate { };

    /// <summary>The ad on screen now, or null.</summary>
    public static FullScreenAd? Showing => AdPanel.Current?.Ad;

    /// <summary>Whether the showing ad's close button has appeared.</summary>
    public static bool CloseButtonVisible => AdPanel.Current?.CloseVisible == true;

    /// <summary>Where the close button is, in screen points (origin bottom-left), where a press closes the ad.</summary>
    public static Rendering.Rect CloseButtonArea => AdPanel.CloseButtonOnScreen(Screen.Width, Screen.Height);

    public bool CanShowAd() => !shown && !destroyed;

    public ResponseInfo GetResponseInfo() => Response;

    public void Destroy()
    {
        destroyed = true;
        if (Showing == this) AdPanel.Current!.Dismiss();
    }

    /// <summary>Starts a load; <paramref name="loaded"/> gets the ad or an error on a worker thread.</summary>
    protected static void Load<T>(string adUnitId, AdRequest request, Func<T> make, Action<T?, LoadAdError?> loaded) where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(loaded);
        if (AdsSwitches.ThrowOnLoad) throw new SdkException("The ad could not be requested.");
        MobileAds.Record(adUnitId, request);
        if (AdsSwitches.HangLoads) return;
        bool fail = AdsSwitches.FailLoads;
        SdkCall.Later(AdsSwitches.LoadDelay, () => fail ? null : make(), ad =>
        {
            if (ad is null) loaded(null, new LoadAdError(3, "No fill."));
            else loaded(ad, null);
        });
    }

    protected void ShowPanel()
    {
        if (AdsSwitches.ThrowOnShow) throw new SdkException("The ad could not be shown.");
        if (!CanShowAd() || AdsSwitches.FailShow || AdPanel.Current is not null)
        {
            SdkCall.Fire(() => OnAdFullScreenContentFailed(new AdError(1, "The ad failed to show.")));
            return;
        }
        shown = true;
        AdPanel.Open(this);
        var paid = new AdValue(AdsSwitches.PaidValueMicros, AdsSwitches.PaidCurrency, AdValuePrecision.Precise);
        SdkCall.Fire(() =>
        {
            OnAdFullScreenContentOpened();
            OnAdPaid(paid);
        });
    }

    /// <summary>The person closed the panel; the rewarded ad grants its reward first.</summary>
    internal virtual void Closed() => SdkCall.Fire(() => OnAdFullScreenContentClosed());

    protected void FireClosed() => OnAdFullScreenContentClosed();
}

public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string adUnitId) : base(adUnitId) { }

    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> loaded) =>
        Load(adUnitId, request, () => new InterstitialAd(adUnitId), loaded);

    public void Show() => ShowPanel();
}

public sealed class RewardedAd : FullScreenAd
{
    private Action<Reward>? rewarded;

    private RewardedAd(string adUnitId) : base(adUnitId) { }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> loaded) =>
        Load(adUnitId, request, () => new RewardedAd(adUnitId), loaded);

    public void Show(Action<Reward> userRewarded)
    {
        rewarded = userRewarded;
        ShowPanel();
    }

    internal override void Closed()
    {
        var reward = new Reward("coins", AdsSwitches.RewardAmount);
        var grant = rewarded;
        SdkCall.Fire(() =>
        {
            grant?.Invoke(reward);
            FireClosed();
        });
    }
}
