/*
 * Holds the state of one placement's banner and passes the SDK's load reports on to the
 * AdMobBanner that made it. The lock guards only the listener list; AdMobBanner sets the other
 * properties without it.
 */
using Korvelle.Shared.Utils;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Ads.AdMob;

public partial class AdMobBanner
{
    /// <summary>One placement's banner: whether the app wants it on screen, its view, its height and refresh clock.</summary>
    public sealed class AdHolder
    {
        private Action<float> heightListeners = delegate { };

        public AdHolder(AdMobBanner adMobBanner, string placement)
        {
            this.adMobBanner = adMobBanner;
            this.placement = placement;
        }

        public bool active { get; set; }

        public BannerView? ad { get; set; }

        public AdMobBanner adMobBanner { get; }

        public float updatedAt { get; set; }

        public float loadingStartedAt { get; set; }

        public string placement { get; }

        public float height { get; set; }

        public void AddHeightListener(Action<float> listener)
        {
            lock (this) heightListeners += listener;
        }

        public void RemoveHeightListener(Action<float> listener)
        {
            // Subtracting the last delegate yields null, so the empty one steps in and FireHeight
            // still has something to invoke.
            lock (this) heightListeners = (heightListeners - listener) ?? delegate { };
        }

        public void FireHeight()
        {
            Action<float> listeners;
            // The list is copied under the lock and run outside it, so a slow listener does not
            // hold up adding or removing, and changes made meanwhile count from the next call.
            lock (this) listeners = heightListeners;
            DelegateUtil.Invoke(listeners, height);
        }

        public void OnAdLoaded() => ThreadUtil.RunOnMainThread(() => adMobBanner.OnAdLoaded(this));

        public void OnAdFailedToLoad(LoadAdError loadAdError) =>
            ThreadUtil.RunOnMainThread(() => adMobBanner.OnAdFailedToLoad(this, loadAdError.GetMessage()));
    }
}
