using System.Collections;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Models;
using Korvelle.Shared.Notifications;
using Korvelle.Shared.Trackings;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Loader;

// The service start stages run at step 4 of the start routine, one after another: tracking
// authorisation, the trackers, the start-consent event, the notification permission, the analytics
// and remote-configuration bootstrap (at most 10 s), the consent form, and the ad network (at most
// 12 s plus 2 s for the ads manager). A service that answers after its stage gave up still completes.
public abstract partial class LoaderView
{
    /// <summary>Real seconds the analytics bootstrap is waited for.</summary>
    public const float FIREBASE_TIMEOUT = 10f;

    /// <summary>Real seconds the ad network is waited for.</summary>
    public const float ADS_TIMEOUT = 12f;

    /// <summary>Real seconds the ad network's callback is waited for once it is ready.</summary>
    public const float ADS_MANAGER_TIMEOUT = 2f;

    private IEnumerator ServiceStartStagesCo(bool consentShown)
    {
        var adsManager = AdsManager.instance;
        yield return CoroutineUtil.Try(adsManager.RequestTrackingAuthorizationCo());
        LogTime(string.Format("trackingAuthorized={0}", adsManager.trackingAuthorized));
        Step(InitializeTracking);
        if (consentShown) Step(() => SharedTracking.instance.TrackStartConsent(User.instance.targetedAds, adsManager.trackingAuthorized));
        Step(() =>
        {
            LocalNotificationsManager.instance.AskForPermission();
            LogTime("LocalNotificationsManager asked for permission");
        });
        yield return InitializeFirebaseCo();
        LogTime("Firebase initialization ended");
        yield return CoroutineUtil.Try(ShowCMPIfRequiredCo());
        LogTime("UMP initialization ended");
        if (canRequestAds)
        {
            yield return InitializeAdsCo();
            LogTime("Ads initialization ended");
        }
        else
        {
            Log.Info("User did not consent to showing ads - Ads disabled!");
        }
    }

    private IEnumerator InitializeFirebaseCo()
    {
        bool failed = false;
        RemoteConfigBase? remoteConfig = null;
        var wrapper = FirebaseWrapper.instance;
        try
        {
            wrapper.Initialize(success =>
            {
                if (!success)
                {
                    failed = true;
                    return;
                }
                remoteConfig = Container.instance.GetInstance<RemoteConfigBase>();
                remoteConfig.Initialize();
                StartRoutine(CoroutineUtil.Try(remoteConfig.TrackInitializationDelay()));
            });
        }
        catch (Exception e)
        {
            Log.Exception(e);
            failed = true;
        }
        float deadline = Time.RealtimeSinceStartup + FIREBASE_TIMEOUT;
        while (true)
        {
            if (failed)
            {
                LogTime("Failed wating for Firebase/RemoteConfig");
                yield break;
            }
            if (wrapper.ready && remoteConfig != null)
            {
                if (remoteConfig.initialized)
                {
                    LogTime("Firebase/RemoteConfig ready");
                    yield break;
                }
                if (remoteConfig.retryingInitialize)
                {
                    LogTime("Firebase/RemoteConfig retrying - stop waiting");
                    yield break;
                }
            }
            if (Time.RealtimeSinceStartup >= deadline)
            {
                LogTime("Firebase/RemoteConfig waiting timeout");
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator ShowCMPIfRequiredCo()
    {
        if (!RemoteShowUMP())
        {
            canRequestAds = true;
            LogTime("Consent canRequestAds because no showUMP");
            yield break;
        }
        LogTime("Showing UMP");
        var ump = UMPManager.instance;
        yield return CoroutineUtil.Try(ump.ShowOnStartCo());
        LogTime("UMP finished");
        if (ump.timedOut)
        {
            // A consent SDK that does not answer is treated as one that needs no form.
            canRequestAds = true;
            LogTime("Consent canRequestAds because the consent SDK did not answer");
            yield break;
        }
        try
        {
            canRequestAds = ConsentInformation.CanRequestAds();
            LogTime(string.Format("Consent canRequestAds: {0}", canRequestAds));
        }
        catch (Exception e)
        {
            Log.Exception(e);
            canRequestAds = true;
            // Nobody could say whether personalised ads are allowed: this run asks for none, and the
            // user's stored choice stays as it is.
            AdMobWrapper.instance.forceNonPersonalizedAds = true;
            LogTime("Consent canRequestAds because of exception!");
        }
    }

    private static bool RemoteShowUMP()
    {
        try { return Container.instance.GetInstance<RemoteConfigBase>().showUMP; }
        catch (KeyNotFoundException) { return false; }
    }

    private IEnumerator InitializeAdsCo()
    {
        LogTime("Initialize AdMob");
        var wrapper = AdMobWrapper.instance;
        bool initialized = false;
        bool failed = false;
        try
        {
            wrapper.Initialize(() =>
            {
                LogTime("AdMob init ok, calling InitializeAdsManager");
                InitializeAdsManager();
                initialized = true;
            });
        }
        catch (Exception e)
        {
            Log.Exception(e);
            failed = true;
        }
        float deadline = Time.RealtimeSinceStartup + ADS_TIMEOUT;
        while (!failed && !wrapper.retryingInitialize && !wrapper.initializeFinished && Time.RealtimeSinceStartup < deadline)
            yield return null;
        if (wrapper.ready) yield return new WaitUntilWithTimeout(ADS_MANAGER_TIMEOUT, () => initialized);
        if (!initialized) Log.Warning(LOG_PREFIX + "AdMob not initialized in time!");
    }
}
