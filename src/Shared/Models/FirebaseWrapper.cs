using System.Collections;
using Korvelle.Shared.Trackings;
using Korvelle.Shared.Utils;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Models;

/// <summary>
/// The one gate to the analytics and remote-configuration service. Once per process it checks the
/// service's dependencies, lets the service repair them once, and answers every caller, early or
/// late, exactly once with ready or failed. The service answers on its own threads; each answer is
/// moved to the main thread (0.1 s of real time later) and every state change is a locked
/// transition, so a late or duplicate answer changes nothing.
/// </summary>
public sealed partial class FirebaseWrapper : ModelBase
{
    public static readonly string INITIALIZE_COUNT_PREF = "initializeCount";

    /// <summary>Seconds of real time between a service answer and its handling on the main thread.</summary>
    private const float ANSWER_HAND_OFF_DELAY = 0.1f;

    private const float INSTALL_STATE_TRACKING_TIMEOUT = 300f;

    private static FirebaseWrapper? _instance;

    public int initializeCount;
    private readonly StateMachine<State> stateMachine = new(State.Blank);
    private AnalyticsApp? _app;

    public event Action<bool> OnReady = delegate { };

    private FirebaseWrapper() : base(null) { }

    public static FirebaseWrapper instance => _instance ??= new FirebaseWrapper();

    public override string storageName => "FirebaseWrapper";

    public AnalyticsApp? app => _app;

    public bool ready => stateMachine.state == State.Ready;

    public bool initializing => !stateMachine.IsIn(State.Blank, State.Ready, State.Failed);

    /// <summary>The bootstrap's state, for diagnostics and tests.</summary>
    public State state => stateMachine.state;

    /// <summary>Starts the bootstrap once; <paramref name="callback"/> is called exactly once with the outcome. Main thread.</summary>
    public void Initialize(Action<bool>? callback)
    {
        try
        {
            switch (stateMachine.state)
            {
                case State.Blank:
                    if (callback != null) OnReady += callback;
                    if (!stateMachine.Transition(State.Blank, State.Checking)) return;
                    Load();
                    initializeCount++;
                    Save(); // counted before the check, so a launch that dies during it still counts
                    CheckDependencies(true);
                    break;
                case State.Ready:
                    callback?.Invoke(true);
                    break;
                case State.Failed:
                    callback?.Invoke(false);
                    break;
                default:
                    if (callback != null) OnReady += callback;
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public override void Load() => initializeCount = GetPrefInt(INITIALIZE_COUNT_PREF, 0);

    public override void Save()
    {
        SetPrefInt(INITIALIZE_COUNT_PREF, initializeCount);
        base.Save();
    }

    private void CheckDependencies(bool firstCheck)
    {
        Log.Info("FirebaseWrapper: CheckDependencies " + (firstCheck ? "" : " again"));
        AnalyticsApp.CheckDependenciesAsync().ContinueWith(
            task => ThreadUtil.CallLater(ANSWER_HAND_OFF_DELAY, () => CheckDependenciesResult(task, firstCheck)),
            TaskContinuationOptions.ExecuteSynchronously);
    }

    private void CheckDependenciesResult(Task<DependencyStatus> task, bool firstCheck)
    {
        // A check that failed outright is a missing dependency, not an endless wait.
        var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        if (task.IsFaulted) Log.Exception(task.Exception!.GetBaseException());
        if (status == DependencyStatus.Available) OnDependenciesAvailable(firstCheck);
        else if (firstCheck) FixDependencies();
        else if (stateMachine.Transition(State.Checking2, State.Failed))
        {
            Log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
            TriggerReady(false, "Failed");
        }
    }

    private void OnDependenciesAvailable(bool firstCheck)
    {
        if (!stateMachine.Transition(firstCheck ? State.Checking : State.Checking2, State.GetReference)) return;
        _app = AnalyticsApp.DefaultInstance;
        if (stateMachine.Transition(State.GetReference, State.Ready)) TriggerReady(true, firstCheck ? "OK" : "Fixed");
    }

    private void FixDependencies()
    {
        if (!stateMachine.Transition(State.Checking, State.Fixing)) return;
        Log.Info("FirebaseWrapper: FixDepenencies");
        AnalyticsApp.FixDependenciesAsync().ContinueWith(
            _ => ThreadUtil.CallLater(ANSWER_HAND_OFF_DELAY, () =>
            {
                if (stateMachine.Transition(State.Fixing, State.Checking2)) CheckDependencies(false);
            }),
            TaskContinuationOptions.ExecuteSynchronously);
    }

    private void TriggerReady(bool success, string trackingKey)
    {
        if (success) HandOverHeldMessages();
        Log.Info("FirebaseWrapper ready: " + trackingKey);
        var waiting = Interlocked.Exchange(ref OnReady, delegate { });
        DelegateUtil.Invoke(waiting, success);
        ThreadUtil.StartCoroutine(TrackCo(trackingKey, initializeCount));
        if (success) LogInstallationId();
    }

    private static IEnumerator TrackCo(string trackingKey, int count)
    {
        yield return SharedTracking.WaitForInitializedCo(INSTALL_STATE_TRACKING_TIMEOUT);
        SharedTracking.instance.TrackFirebaseInstallState(trackingKey, count);
    }

    private static void LogInstallationId() =>
        Installations.GetIdAsync().ContinueWith(task => LogTaskResult(task, "Firebase Installation ID"),
            TaskContinuationOptions.ExecuteSynchronously);

    private static void LogTaskResult(Task<string> task, string message)
    {
        try
        {
            if (task.IsCanceled) Log.Info(message + ": Cancelled");
            else if (task.IsCompleted) Log.Info(message + ": " + task.Result); // a failed call raises here
            else Log.Info(message + ": Weird state!");
        }
        catch (Exception e)
        {
            Log.Exception(e is AggregateException aggregate ? aggregate.GetBaseException() : e);
        }
    }

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess()
    {
        _instance?.DetachLog();
        _instance = null;
    }
}
