/*
 * Holds the state of one placement's ad and carries the ad's full-screen events back to the owning
 * AdMobAdBase on the main thread. The owner drives it: LoadAd marks it loading, OnLoadAd stores
 * the ad, Show sets the callback, FireCallback clears that and sets readyToDestroy, and a later
 * GetPlacementToLoad destroys the ad. A callback that is not null is what marks a show as running.
 */
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Ads.AdMob;

public abstract partial class AdMobAdBase<T>
{
    public enum CallbackReason
    {
        FailedToShow = 0,
        None = 1,
        NotLoaded = 2,
        Success = 3,
        UserCancelled = 4,
    }

    /// <summary>One placement's ad slot: empty, loading, loaded, showing, used, destroyed, empty again.</summary>
    public sealed class AdHolder
    {
        public const string NOT_AVAILABLE = "N/A";

        private T? _ad;

        public AdHolder(AdMobAdBase<T> adMobAdBase, string placement)
        {
            this.adMobAdBase = adMobAdBase;
            this.placement = placement;
            updatedAt = Calendar.UtcNow;
        }

        public AdMobAdBase<T> adMobAdBase { get; }

        public string placement { get; }

        /// <summary>
        /// Moves at creation, at a load's start and whenever the ad is set or removed. While an ad
        /// is held, its expiry is measured from this time.
        /// </summary>
        public DateTime updatedAt { get; set; }

        public bool loading { get; set; }

        /// <summary>Counts the loads started for this slot, so the answer of an abandoned load is recognised.</summary>
        public int loadNumber { get; set; }

        public T? ad
        {
            get => _ad;
            set
            {
                // Setting the ad, even to null, wipes the adapter name and response id, so a new
                // ad's details must be assigned after it.
                _ad = value;
                mediationAdapterClassName = NOT_AVAILABLE;
                responseId = NOT_AVAILABLE;
                updatedAt = Calendar.UtcNow;
            }
        }

        public Action<bool, string?>? callback { get; set; }

        /// <summary>
        /// Remembers how the last show ended, so that a second completion can be logged with both
        /// reasons.
        /// </summary>
        public CallbackReason callbackReason { get; set; } = CallbackReason.None;

        public string mediationAdapterClassName { get; set; } = NOT_AVAILABLE;

        public string responseId { get; set; } = NOT_AVAILABLE;

        public bool readyToDestroy { get; set; }

        public string adInfo => mediationAdapterClassName + " id: " + responseId;

        /// <summary>
        /// Call it once per ad, as a second call would double every event. The handlers capture
        /// this slot, so an event finds its placement without a search by ad.
        /// </summary>
        internal void Subscribe(FullScreenAd sdkAd)
        {
            sdkAd.OnAdFullScreenContentOpened += () => OnMain(now => adMobAdBase.OnAdOpened(this, now));
            sdkAd.OnAdFullScreenContentClosed += () => OnMain(now => adMobAdBase.OnAdClosed(this, now));
            sdkAd.OnAdFullScreenContentFailed += error => OnMain(_ => adMobAdBase.OnAdFailedToShow(this, error.ToString()));
            sdkAd.OnAdPaid += value => OnMain(_ => adMobAdBase.OnAdPaid(this, value));
        }

        // The time is taken when the event arrives, before the move to the main thread.
        private static void OnMain(Action<DateTime> handle)
        {
            var now = Calendar.UtcNow;
            Korvelle.Shared.Utils.ThreadUtil.RunOnMainThread(() => handle(now));
        }
    }
}
