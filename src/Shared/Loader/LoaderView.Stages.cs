using System.Collections;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Melquors.Engine;

namespace Korvelle.Shared.Loader;

// The service start stages run at step 4 of the start routine: trackers, the start-consent event,
// the analytics and remote-configuration bootstrap (at most 10 s). Tracking authorisation, the
// notification permission, the consent form and the ad network join here as those services land.
public abstract partial class LoaderView
{
    /// <summary>Real seconds the analytics bootstrap is waited for.</summary>
    public const float FIREBASE_TIMEOUT = 10f;

    /// <summary>Whether the platform authorised tracking; a desktop has no such prompt.</summary>
    [NonSerialized] public bool trackingAuthorized;

    private IEnumerator ServiceStartStagesCo(bool consentShown)
    {
        LogTime(string.Format("trackingAuthorized={0}", trackingAuthorized));
        Step(InitializeTracking);
        if (consentShown) Step(() => SharedTracking.instance.TrackStartConsent(User.instance.targetedAds, trackingAuthorized));
        yield return InitializeFirebaseCo();
        LogTime("Firebase initialization ended");
    }

    private IEnumerator InitializeFirebaseCo()
    {
        bool failed = false;
        var wrapper = FirebaseWrapper.instance;
        try
        {
            wrapper.Initialize(success =>
            {
                if (!success) failed = true;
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
            if (wrapper.ready)
            {
                LogTime("Firebase/RemoteConfig ready");
                yield break;
            }
            if (Time.RealtimeSinceStartup >= deadline)
            {
                LogTime("Firebase/RemoteConfig waiting timeout");
                yield break;
            }
            yield return null;
        }
    }
}
