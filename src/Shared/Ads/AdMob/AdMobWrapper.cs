/*
 * Takes the mobile ads SDK from cold to ready and then serves the ad types: they queue a callback
 * in Initialize, get request builders that carry consent, and have the volume passed on before a
 * show. Start-up runs through InitializeOnFirebaseReady, WaitForPreconditions, StartSdk,
 * OnSdkInitialized and TriggerReady, linked by callbacks and guarded by state transitions. Callers
 * share the single instance, whose subscriber list is guarded by locking the state machine.
 */
using Korvelle.Shared.Models;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Ads.AdMob;

/// <summary>
/// Brings the mobile ads SDK up once per process and builds every ad request. It waits for the
/// analytics bootstrap, then for a connection and enough memory (checking again every 30 s), starts
/// the SDK and is ready when at least one mediation adapter is. Every state change goes through a
/// locked transition, so late or repeated answers change nothing.
/// </summary>
public sealed class AdMobWrapper
{
    /// <summary>
    /// Moves run forward from Blank, except that WaitForPreconditionsRetry goes back to
    /// WaitForPreconditions. Ready and Failed are final: no transition leaves them.
    /// </summary>
    public enum State
    {
        Blank = 0,
        WaitForFirebase = 1,
        WaitForPreconditions = 2,
        WaitForPreconditionsCheck = 3,
        WaitForPreconditionsRetry = 4,
        WaitForAdMob = 5,
        Ready = 6,
        Failed = 7,
    }

    public const string TRACKING_NETWORK = "admob";
    public const float PRECONDITIONS_RETRY_DELAY = 30f;

    private static AdMobWrapper? _instance;

    private readonly StateMachine<State> stateMachine = new(State.Blank);
    /// <summary>
    /// The choice last sent to the mediation adapters; null until the first, so that one goes out
    /// whether it is true or false.
    /// </summary>
    private bool? targetedAds;
    private float volume = 1f;
    private Action onReady = delegate { };

    public static AdMobWrapper instance => _instance ??= new AdMobWrapper();

    private AdMobWrapper() { }

    public State state => stateMachine.state;

    public float initializeStartedAt { get; private set; }

    public bool ready => stateMachine.state == State.Ready;

    public bool failed => stateMachine.state == State.Failed;

    public bool initializeFinished => stateMachine.IsIn(State.Ready, State.Failed);

    public bool retryingInitialize => stateMachine.state == State.WaitForPreconditionsRetry;

    /// <summary>
    /// Set for the run when the consent SDK could not say whether ads may be requested: every request
    /// then asks for non-personalised ads, without touching the user's stored choice.
    /// </summary>
    public bool forceNonPersonalizedAds { get; set; }

    /// <summary>Fired once when the wrapper becomes ready.</summary>
    public event Action OnReady
    {
        add { lock (stateMachine) onReady += value; }
        remove { lock (stateMachine) onReady = (onReady - value) ?? delegate { }; }
    }

    /// <summary>
    /// Several ad types may call this. Before Ready each callback joins the list, but only the call
    /// that leaves Blank starts the work; once Ready, the callback runs at once.
    /// </summary>
    public void Initialize(Action callback)
    {
        try
        {
            if (stateMachine.state == State.Ready)
            {
                callback();
                return;
            }
            OnReady += callback;
            if (stateMachine.state != State.Blank) return;
            if (!stateMachine.Transition(State.Blank, State.WaitForFirebase)) return;
            initializeStartedAt = Time.RealtimeSinceStartup;
            FirebaseWrapper.instance.Initialize(InitializeOnFirebaseReady);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void InitializeOnFirebaseReady(bool success)
    {
        try
        {
            // Ads start whether or not the analytics bootstrap succeeded.
            if (stateMachine.Transition(State.WaitForFirebase, State.WaitForPreconditions))
                ApplicationUtil.CheckInternetConnection(WaitForPreconditions);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void WaitForPreconditions(bool connected)
    {
        try
        {
            // Leaving WaitForPreconditions claims this answer: a second one finds another state
            // and returns, so the SDK is not started twice.
            if (!stateMachine.Transition(State.WaitForPreconditions, State.WaitForPreconditionsCheck)) return;
            if (connected && AdsManager.instance.enoughFreeRam)
            {
                if (stateMachine.Transition(State.WaitForPreconditionsCheck, State.WaitForAdMob)) StartSdk();
            }
            else if (stateMachine.Transition(State.WaitForPreconditionsCheck, State.WaitForPreconditionsRetry))
            {
                // After 30 s the connection is checked anew; the retry handler then steps back to
                // WaitForPreconditions, where memory is read again. The number of rounds has no
                // limit.
                ThreadUtil.CallLater(PRECONDITIONS_RETRY_DELAY, () => ApplicationUtil.CheckInternetConnection(WaitForPreconditionsRetry));
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void WaitForPreconditionsRetry(bool connected)
    {
        if (stateMachine.Transition(State.WaitForPreconditionsRetry, State.WaitForPreconditions)) WaitForPreconditions(connected);
    }

    private void StartSdk()
    {
        int sdkVersion = ApplicationUtil.GetAndroidSDKVersion();
        // API levels 1 to 23 run without mediation; a result of 0 or less does not count as an old
        // device. The call comes before MobileAds.Initialize because it changes what that does.
        if (sdkVersion >= 1 && sdkVersion <= 23)
        {
            Log.Info("AdMobWrapper: Disabling Mediation due to old Android SDK");
            MobileAds.DisableMediationInitialization();
        }
        Log.Info("AdMobWrapper: Initialize");
        long ticks = DateTime.UtcNow.Ticks;
        MobileAds.Initialize(status => ThreadUtil.CallLater(0.1f, () => OnSdkInitialized(status)));
        Log.Info("AdMobWrapper: MobileAds.Initialize main thread blocked ms: " + (DateTime.UtcNow.Ticks - ticks) / 10000);
    }

    private void OnSdkInitialized(InitializationStatus status)
    {
        int readyAdapters = 0;
        foreach (var (adapter, adapterStatus) in status.getAdapterStatusMap())
        {
            Log.Info("AdMobWrapper initStatus: " + adapter + " => " + adapterStatus.InitializationState + ", description: '"
                + adapterStatus.Description + "', latency: " + adapterStatus.Latency);
            if (adapterStatus.InitializationState == AdapterState.Ready) readyAdapters++;
        }
        // One ready adapter is enough, for example 1 of 5; with none the state becomes Failed and
        // the queued callbacks are not run.
        if (readyAdapters == 0)
        {
            if (stateMachine.Transition(State.WaitForAdMob, State.Failed)) Log.Error("AdMobWrapper: No adapters ready => Init failed");
            return;
        }
        if (!stateMachine.Transition(State.WaitForAdMob, State.Ready)) return;
        Log.Info("AdMobWrapper: Ready");
        ThreadUtil.CallLater(0.1f, TriggerReady);
    }

    private void TriggerReady()
    {
        Action subscribers;
        // The list is swapped for an empty one under the lock and run after it, so a queued
        // callback is not run again and does not hold the lock while it works.
        lock (stateMachine)
        {
            subscribers = onReady;
            onReady = delegate { };
        }
        DelegateUtil.Invoke(subscribers);
    }

    /// <summary>A new request builder for one load, carrying the user's targeted-ads choice.</summary>
    public AdRequest.Builder CreateAppRequestBuilder()
    {
        bool choice = User.instance.targetedAds;
        var ump = UMPManager.instance;
        // Where the consent form applies, the adapters are not given the app's own choice.
        // Elsewhere they get it on the first request and again only after it changes: choices of
        // true, true, false are sent twice.
        bool consentFormApplies = ump.showUMP && ump.privacyOptionsConfigureable;
        if (!consentFormApplies && targetedAds != choice)
        {
            targetedAds = choice;
            ForwardToMediation(choice);
        }
        var builder = new AdRequest.Builder();
        // Either reason is enough: a user who allows targeting still gets npa while
        // forceNonPersonalizedAds is set.
        if (!choice || forceNonPersonalizedAds) builder.AddExtra("npa", "1");
        return builder;
    }

    private static void ForwardToMediation(bool choice)
    {
        MediationAdapters.Harbor.SetHasUserConsent(choice);
        MediationAdapters.Lantern.SetGDPRConsent(choice);
        MediationAdapters.Meadow.UpdateConsent(new Dictionary<string, string>
        {
            ["gdpr_consent_available"] = choice ? "true" : "false",
            ["gdpr"] = "1",
        });
        MediationAdapters.Orchard.SetConsent(choice);
        MediationAdapters.Summit.SetConsentValue("gdpr.consent", choice);
        MediationAdapters.Summit.SetConsentValue("privacy.consent", choice);
    }

    /// <summary>Hands the app's ad volume to the SDK when it changed.</summary>
    public void UpdateVolume()
    {
        try
        {
            float wanted = AdsManager.instance.volume;
            // The full-screen ad types call this just before a show; an unchanged volume costs no
            // SDK call, and an exception is logged without stopping the show.
            if (wanted == volume) return;
            volume = wanted;
            MobileAds.SetApplicationVolume(wanted);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// The next use of instance builds a new wrapper in Blank; subscribers of the old one do not
    /// carry over.
    /// </summary>
    internal static void ResetForNewProcess() => _instance = null;
}
