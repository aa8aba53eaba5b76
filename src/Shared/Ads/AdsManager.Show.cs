/*
 * Shows interstitial and rewarded ads and reports the outcome through the caller's callback. Both
 * entry points check readiness and pass the implementation's Show to ShowInsideFreeze, which
 * disables the game, waits PRE_AD_DELAY and starts the ad. The ad's first report leads to
 * EnableGraphicsAndFireCallback, which restores the saved state after POST_AD_DELAY and then calls
 * back. The two halves must alternate: graphicsDisabled makes either one throw when it is called
 * out of turn.
 */
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Ads;

// Full-screen ads run inside a freeze: cameras and canvases off, sound paused, time scale 0, from
// the request until POST_AD_DELAY after the ad ends. The delays count real time, so they run frozen.
public sealed partial class AdsManager
{
    private bool graphicsDisabled;

    /// <summary>A freeze is in force.</summary>
    public bool frozen => graphicsDisabled;

    /// <summary>
    /// loadingBlocked looks at all three ad types, so a banner or rewarded ad that blocks loading
    /// makes the interstitial count as not ready too.
    /// </summary>
    public bool IsInterstitialReady(string placement) => interstitial != null && !loadingBlocked && interstitial.IsReady(placement);

    public bool IsRewardedAdReady(string placement) => rewardedAd != null && !loadingBlocked && rewardedAd.IsReady(placement);

    public void TrackInterstitialNotReady(string placement) => interstitial?.TrackNotReady(placement);

    /// <summary>
    /// When no ad is ready the callback runs inside this call with false and null, and nothing is
    /// frozen; otherwise it runs later, after the restore.
    /// </summary>
    public void ShowInterstitial(string placement, Action<bool, string?> callback)
    {
        if (interstitial == null || !IsInterstitialReady(placement))
        {
            callback(false, null);
            return;
        }
        Log.Info("AdsManager: Showing interstitial");
        var ad = interstitial;
        // The delegate is bound to the implementation checked above, so replacing the field during
        // the delay does not change which ad is shown.
        ShowInsideFreeze(placement, callback, ad.Show, _ => "AdsManager: Interstitial finished");
    }

    public void ShowRewardedAd(string placement, Action<bool, string?> callback)
    {
        if (rewardedAd == null || !IsRewardedAdReady(placement))
        {
            callback(false, null);
            return;
        }
        Log.Info("AdsManager: Showing rewarded ad");
        var ad = rewardedAd;
        ShowInsideFreeze(placement, callback, ad.Show, success => "AdsManager: Rewarded ad finished: " + (success ? "True" : "False"));
    }

    private void ShowInsideFreeze(string placement, Action<bool, string?> callback, Action<string, Action<bool, string?>> show, Func<bool, string> finishedText)
    {
        var freeze = DisableGraphicsBeforeShow();
        bool finished = false;
        void Completion(bool success, string? adInfo)
        {
            // An exception from the restore call is logged here and does not reach the ad
            // implementation that reported; the caller's callback runs later, outside this try.
            try
            {
                // An ad type that reports after its show threw (or twice) must not restore a second time.
                if (finished)
                {
                    Log.Warning("AdsManager: ad already finished - late report ignored");
                    return;
                }
                finished = true;
                Log.Info(finishedText(success));
                EnableGraphicsAndFireCallback(freeze, callback, success, adInfo);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        ThreadUtil.CallLater(PRE_AD_DELAY, () =>
        {
            try
            {
                show(placement, Completion);
            }
            catch (Exception e)
            {
                // The freeze must not outlive a show that never started.
                Log.Exception(e);
                // Going through Completion keeps the finished check: if the ad reported before it
                // threw, this call changes nothing.
                Completion(false, null);
            }
        });
    }

    private Freeze DisableGraphicsBeforeShow()
    {
        // Thrown before anything is touched: a second freeze would record a time scale of 0 and
        // restore the game to a standstill.
        if (graphicsDisabled) throw new InvalidOperationException("AdsManager graphics already disabled!");
        graphicsDisabled = true;
        var cameras = new List<Camera>(Camera.AllCameras);
        foreach (var camera in cameras) camera.Enabled = false;
        var canvases = new List<Canvas>();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            // Canvases that are already off stay out of the list, so the restore does not reveal
            // what the game had hidden.
            if (!canvas.Enabled) continue;
            canvas.Enabled = false;
            canvases.Add(canvas);
        }
        AudioListener.Paused = true;
        // The time scale is read before it is zeroed; a game running at 0.5 returns to 0.5, not to
        // 1.
        var freeze = new Freeze(cameras, canvases, Time.TimeScale);
        Time.TimeScale = 0f;
        return freeze;
    }

    private void EnableGraphicsAndFireCallback(Freeze freeze, Action<bool, string?> callback, bool success, string? adInfo)
    {
        if (!graphicsDisabled) throw new InvalidOperationException("Graphics were not disabled!");
        graphicsDisabled = false;
        ThreadUtil.CallLater(POST_AD_DELAY, () =>
        {
            foreach (var camera in freeze.cameras)
                if (camera != null) camera.Enabled = true;
            foreach (var canvas in freeze.canvases)
                if (canvas != null) canvas.Enabled = true;
            Time.TimeScale = freeze.timeScale;
            AudioListener.Paused = false;
            // Last, so the caller finds cameras, canvases, time and sound back on.
            callback(success, adInfo);
        });
    }

    private sealed record Freeze(List<Camera> cameras, List<Canvas> canvases, float timeScale);
}
