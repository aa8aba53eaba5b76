/*
 * Models a banner ad from request to drawing. LoadAd records the request, schedules an answer and
 * registers the view with SdkScreen; a successful answer sets response, which lets Visible become
 * true and Draw paint the strip. Hide and Show only flip a flag, while Destroy also takes the view
 * off SdkScreen. Sizes are kept in density-independent pixels and scaled by AdSize.Density for
 * drawing.
 */
using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Sdk;

public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>A banner size in density-independent pixels.</summary>
public sealed record AdSize(int Width, int Height)
{
    public const int FULL_WIDTH = -1;

    /// <summary>The adaptive size for the screen's orientation at <paramref name="width"/> (FULL_WIDTH: the screen's).</summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        // At 320 dpi the density is 2, so a screen 1080 pixels wide gives 540 and a height of 50;
        // from 728 up the height is 90.
        int dp = width == FULL_WIDTH ? (int)(Screen.Width / Density) : width;
        return new AdSize(dp, dp >= 728 ? 90 : 50);
    }

    /// <summary>
    /// 160 dpi counts as 1; lower values are raised to 1, and a dpi of 0 or less also gives 1.
    /// </summary>
    internal static float Density => Screen.Dpi > 0f ? MathF.Max(1f, Screen.Dpi / 160f) : 1f;
}

/// <summary>
/// Stand-in of the SDK's banner view: a strip drawn across the bottom of the window once an ad has
/// loaded, visible unless hidden. Loads answer on worker threads after <see cref="AdsSwitches.LoadDelay"/>.
/// </summary>
public sealed class BannerView : ISdkPanel
{
    private static readonly Color STRIP = new(0.16f, 0.18f, 0.24f, 1f);
    private static readonly Color INK = new(0.92f, 0.92f, 0.95f, 1f);
    /// <summary>
    /// Shared by all banners and raised with Interlocked, because answers arrive on worker threads.
    /// </summary>
    private static int responses;

    private readonly AdSize size;
    private bool hidden;
    private bool destroyed;
    private ResponseInfo? response;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId;
        this.size = size;
        Position = position;
    }

    public string AdUnitId { get; }

    public AdPosition Position { get; }

    public int Loads { get; private set; }

    public event Action OnBannerAdLoaded = delegate { };
    public event Action<LoadAdError> OnBannerAdLoadFailed = delegate { };

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    public bool Visible => response is not null && !hidden && !destroyed;

    bool ISdkPanel.Modal => false;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (AdsSwitches.ThrowOnLoad) throw new SdkException("The banner could not be requested.");
        MobileAds.Record(AdUnitId, request);
        Loads++;
        if (AdsSwitches.HangLoads) return;
        // Read now, so changing the switch while the load is pending does not alter its answer.
        bool fail = AdsSwitches.FailLoads;
        SdkCall.Later(AdsSwitches.LoadDelay, () => fail, failed =>
        {
            if (failed)
            {
                // response is left alone, so a banner that loaded earlier stays visible after a
                // failed reload.
                OnBannerAdLoadFailed(new LoadAdError(3, "No fill."));
                return;
            }
            response = new ResponseInfo(MobileAds.MEDIATION_ADAPTER, "banner-" + Interlocked.Increment(ref responses));
            OnBannerAdLoaded();
        });
        SdkScreen.Show(this);
    }

    public void Show() => hidden = false;

    public void Hide() => hidden = true;

    public void Destroy()
    {
        // This flag keeps Visible false even if a pending load sets response later.
        destroyed = true;
        SdkScreen.Hide(this);
    }

    public float GetHeightInPixels() => MathF.Round(size.Height * AdSize.Density);

    public ResponseInfo? GetResponseInfo() => response;

    void ISdkPanel.Draw(IDraw2D draw, float width, float height)
    {
        if (!Visible) return;
        float strip = GetHeightInPixels();
        // Drawing y runs down: with height 1920, SafeArea.Y 60 and a strip of 100, the strip spans
        // 1760 to 1860.
        float bottom = height - Screen.SafeArea.Y;
        var rect = new Rect(0, bottom - strip, width, strip);
        draw.FillRect(rect, STRIP);
        float text = strip * 0.4f;
        var measured = draw.MeasureText("Advertisement", text);
        draw.Text("Advertisement", new Vector2((width - measured.X) / 2f, rect.Center.Y - measured.Y / 2f), text, INK);
    }

    void ISdkPanel.Press(Vector2 point, float width, float height) { }
}
