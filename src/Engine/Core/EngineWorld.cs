using System.Collections.Concurrent;

namespace Melquors.Engine;

/// <summary>
/// One running game: its scenes, resources, clocks, input, systems and the frame loop. A host
/// creates it, makes it <see cref="Current"/> and calls <see cref="RunFrame"/> once per frame.
/// Frame order: input, early systems and async operations, pending Starts, fixed steps (FixedUpdate,
/// physics, fixed-step routines), Update, routines, LateUpdate, late systems, drawing, end-of-frame
/// routines, then deferred destruction.
/// </summary>
public sealed class EngineWorld
{
    private static EngineWorld? current;

    private readonly List<IFrameSystem> systems = new();
    private readonly List<AsyncOperation> operations = new();
    private readonly List<AsyncOperation> operationsSnapshot = new();
    private readonly ConcurrentQueue<Action> posted = new();
    private bool quitting;

    public EngineWorld(Func<double> realClock)
    {
        Time = new TimeState(realClock);
        Lifecycle = new ComponentLifecycle();
        Routines = new RoutineScheduler();
        Destruction = new DestructionQueue(this);
        Placement = new ObjectPlacement(this);
        Input = new InputSystem();
        Input.AddStage(new KeyFingerStage());
        var previous = current;
        current = this;
        try
        {
            Scenes = new SceneCollection(this);
            Resources = new ResourceRegistry(this);
        }
        finally
        {
            current = previous;
        }
        MainThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The world game code runs in. Hosts set it; there is exactly one per process at a time.</summary>
    public static EngineWorld Current
    {
        get => current ?? throw new InvalidOperationException("No engine world is running: start a host (HeadlessHost in tests, WindowHost in the app) first.");
        set => current = value;
    }

    public static bool HasCurrent => current is not null;

    public TimeState Time { get; }
    public InputSystem Input { get; }
    internal ComponentLifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal DestructionQueue Destruction { get; }
    internal ObjectPlacement Placement { get; }
    internal SceneCollection Scenes { get; }
    internal ResourceRegistry Resources { get; }

    public int MainThread { get; private set; }

    public bool IsQuitting => quitting;

    /// <summary>True once something asked the app to quit; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public int UpdatingComponentCount => Lifecycle.UpdateCount;
    public int RunningRoutineCount => Routines.Count;

    public void AddSystem(IFrameSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveSystem(IFrameSystem system) => systems.Remove(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<T> create) where T : class, IFrameSystem
    {
        var existing = GetSystem<T>();
        if (existing is not null) return existing;
        var made = create();
        AddSystem(made);
        return made;
    }

    /// <summary>Runs the action on the main thread at the start of the next frame (safe from any thread).</summary>
    public void Post(Action action) => posted.Enqueue(action);

    internal void Track(AsyncOperation operation) => operations.Add(operation);

    /// <summary>Runs one frame that lasted <paramref name="rawDeltaTime"/> seconds of unscaled time.</summary>
    public void RunFrame(float rawDeltaTime)
    {
        var previous = current;
        current = this;
        try
        {
            Time.BeginFrame(rawDeltaTime);
            Input.Update(Time.unscaledDeltaTime);
            RunPosted();
            for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.EarlyUpdate());
            PumpOperations();
            Lifecycle.RunPendingStarts();
            RunFixedSteps();
            Lifecycle.RunPendingStarts();
            Lifecycle.RunUpdates();
            Routines.Run(WaitPhase.Frame, Time.frameCount);
            Destruction.PromoteDue();
            Lifecycle.RunLateUpdates();
            for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.LateFrame());
            if (RenderEnabled)
                for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.Render());
            Routines.Run(WaitPhase.EndOfFrame, Time.frameCount);
            Destruction.Flush();
        }
        finally
        {
            current = previous ?? this;
        }
    }

    /// <summary>Whether systems draw; hosts without a window leave it off.</summary>
    public bool RenderEnabled { get; set; }

    private void RunFixedSteps()
    {
        var t = Time;
        int steps = 0;
        while (t.fixedAccumulator >= t.fixedDeltaTime && steps < t.MaxFixedStepsPerFrame)
        {
            t.fixedAccumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            t.fixedUnscaledTime = t.unscaledTime;
            t.inFixedStep = true;
            try
            {
                Lifecycle.RunPendingStarts();
                Lifecycle.RunFixedUpdates();
                for (int i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.FixedStep(Engine.Time.FixedDeltaTime));
                Routines.Run(WaitPhase.FixedStep, t.frameCount);
            }
            finally
            {
                t.inFixedStep = false;
            }
            steps++;
        }
        if (t.fixedAccumulator >= t.fixedDeltaTime)
        {
            // Too slow to keep up: drop the backlog instead of spiralling into ever longer frames.
            double dropped = t.fixedAccumulator - t.fixedAccumulator % t.fixedDeltaTime;
            t.fixedAccumulator -= dropped;
            t.DroppedFixedTime += dropped;
        }
    }

    private void RunPosted()
    {
        int n = posted.Count;
        for (int i = 0; i < n && posted.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { PlatformLog.LogException(e); }
        }
    }

    private void PumpOperations()
    {
        if (operations.Count == 0) return;
        operationsSnapshot.Clear();
        operationsSnapshot.AddRange(operations);
        foreach (var op in operationsSnapshot)
        {
            try { op.Pump(); }
            catch (Exception e)
            {
                PlatformLog.LogException(e);
                op.Finish();
            }
            if (op.IsDone) operations.Remove(op);
        }
    }

    /// <summary>Tells every enabled component of the loaded scenes that the app was paused or resumed.</summary>
    public void DispatchApplicationPause(bool paused) =>
        Broadcast(c => c.InvokeApplicationPause(paused));

    public void DispatchApplicationFocus(bool focused) =>
        Broadcast(c => c.InvokeApplicationFocus(focused));

    /// <summary>Quits: every component hears OnApplicationQuit, then all objects are destroyed without OnDisable.</summary>
    public void Shutdown()
    {
        if (quitting) return;
        var previous = current;
        current = this;
        try
        {
            quitting = true;
            Broadcast(c => c.InvokeApplicationQuit());
            Lifecycle.Quitting = true;
            var roots = new List<SceneObject>();
            Scenes.VisitRoots(r => { roots.Add(r); return true; });
            foreach (var r in roots) Destruction.DestroyNow(r);
            foreach (var s in systems.ToArray()) Guard(s, static x => x.Shutdown());
        }
        finally
        {
            current = previous == this ? null : previous;
        }
    }

    private void Broadcast(Action<Component> call)
    {
        var list = new List<Component>();
        Scenes.VisitComponents<Component>(false, c => { list.Add(c); return true; });
        foreach (var c in list)
        {
            if (!c.IsActiveAndEnabled || !c.awoken) continue;
            try { call(c); }
            catch (Exception e) { PlatformLog.LogException(e); }
        }
    }

    private static void Guard(IFrameSystem s, Action<IFrameSystem> call)
    {
        try { call(s); }
        catch (Exception e) { PlatformLog.LogException(e); }
    }
}
