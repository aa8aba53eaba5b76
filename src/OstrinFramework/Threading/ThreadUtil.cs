using System.Collections;
using Melquors.Engine;

namespace Korvelle.Shared.Utils;

/// <summary>
/// The bridge from worker threads to the main thread, and the app's clock for delayed calls.
/// Work posted from any thread runs on the main thread in bounded batches, one batch per frame;
/// delayed calls count real time, so they run on while the time scale is changed or frozen.
/// </summary>
public static partial class ThreadUtil
{
    /// <summary>Bounds a frame's batch: the batch runs one fewer than this, 15 actions.</summary>
    public const int MAX_ACTIONS_PER_UPDATE = 16;

    /// <summary>Queue length above which the batch logs one error.</summary>
    public const int ACTIONS_ERROR_THRESHOLD = 128;

    private static ThreadUtilComponent? _component;

    // The queue object's own monitor guards it; actions run outside the lock so they may post more.
    private static readonly Queue<Action> actionsToRunOnMainThread = new();

    /// <summary>True while the system has the app paused.</summary>
    public static bool isApplicationPaused { get; private set; }

    /// <summary>The main thread, recorded when the queue component starts; null until then.</summary>
    public static Thread? mainThread { get; private set; }

    /// <summary>False on every thread until the queue component has started, so early main-thread callers are queued too.</summary>
    public static bool runningOnMainThread => mainThread != null && Thread.CurrentThread == mainThread;

    private static ThreadUtilComponent component =>
        _component == null ? throw new InvalidOperationException("Not initialized!") : _component!;

    /// <summary>Creates the scene object "ThreadUtil" with the queue component; once per run.</summary>
    public static void Initialize()
    {
        if (_component != null) throw new InvalidOperationException("Already initialized!");
        var holder = new SceneObject("ThreadUtil");
        EngineObject.DontDestroyOnLoad(holder);
        _component = holder.AddComponent<ThreadUtilComponent>();
    }

    /// <summary>Runs the action now when called on the main thread, otherwise queues it for a later batch.</summary>
    public static void RunOnMainThread(Action action)
    {
        if (action == null) throw new ArgumentNullException(null, "cannot run null!");
        if (runningOnMainThread)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
            return;
        }
        lock (actionsToRunOnMainThread) actionsToRunOnMainThread.Enqueue(action);
    }

    /// <summary>Starts a named thread running the action; its exception goes to the log.</summary>
    public static void Run(string threadName, Action action)
    {
        var thread = new Thread(() =>
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        })
        {
            Name = threadName,
            IsBackground = true,
        };
        thread.Start();
    }

    /// <summary>Starts a routine on the queue component, which survives scene loads.</summary>
    public static Routine StartCoroutine(IEnumerator routine) => component.StartRoutine(routine);

    /// <summary>
    /// From any thread: runs the action on the main thread after <paramref name="seconds"/> of real time.
    /// <paramref name="callback"/> receives the routine's handle, with which the caller may stop it.
    /// Failures (no queue component, a null action) are logged on the main thread, never thrown here.
    /// </summary>
    public static void CallLater(float seconds, Action action, Action<Routine>? callback = null) =>
        RunOnMainThread(() =>
        {
            var routine = CallLater(component, seconds, action);
            callback?.Invoke(routine);
        });

    /// <summary>
    /// Runs the action after <paramref name="seconds"/> of real time in a routine on the caller's component;
    /// with 0 or less it runs before this call returns. The routine ends unrun with the component.
    /// </summary>
    public static Routine CallLater(Component component, float seconds, Action action)
    {
        if (action == null) throw new ArgumentNullException(null, "cannot run null!");
        return component.StartRoutine(DelayCo(seconds, action));
    }

    private static IEnumerator DelayCo(float seconds, Action action)
    {
        if (seconds > 0f) yield return Wait.RealSeconds(seconds);
        try { action(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Runs one frame's batch: at most <see cref="MAX_ACTIONS_PER_UPDATE"/> - 1 actions, in posting order.</summary>
    private static void RunBatch(ThreadUtilComponent owner)
    {
        if (mainThread == null) return;
        bool thresholdExceeded = false;
        for (int pass = 0; pass < MAX_ACTIONS_PER_UPDATE - 1; pass++)
        {
            Action action;
            lock (actionsToRunOnMainThread)
            {
                if (actionsToRunOnMainThread.Count == 0) return;
                if (actionsToRunOnMainThread.Count > ACTIONS_ERROR_THRESHOLD) thresholdExceeded = true;
                action = actionsToRunOnMainThread.Dequeue();
            }
            RunQueued(action);
        }
        if (thresholdExceeded && !owner.errorLogged)
        {
            owner.errorLogged = true;
            Log.Error("ACTIONS_ERROR_THRESHOLD of " + ACTIONS_ERROR_THRESHOLD.ToString(System.Globalization.CultureInfo.InvariantCulture) + " exceeded!");
        }
    }

    private static void RunQueued(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            try { Log.Exception(e); }
            catch { /* the batch must go on even when logging itself fails */ }
        }
    }

    /// <summary>Forgets the queue, the main thread and the component, for a fresh engine world in the same process.</summary>
    internal static void ResetForNewWorld()
    {
        lock (actionsToRunOnMainThread) actionsToRunOnMainThread.Clear();
        mainThread = null;
        _component = null;
        isApplicationPaused = false;
    }

    internal static int QueuedCount
    {
        get { lock (actionsToRunOnMainThread) return actionsToRunOnMainThread.Count; }
    }

    /// <summary>The queue's component: records the main thread when it starts, then runs one batch per frame.</summary>
    public sealed class ThreadUtilComponent : Component
    {
        internal bool errorLogged;

        protected override void Start() => mainThread = Thread.CurrentThread;

        protected override void Update() => RunBatch(this);

        protected override void OnApplicationPause(bool paused) => isApplicationPaused = paused;
    }
}
