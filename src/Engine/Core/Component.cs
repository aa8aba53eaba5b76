using System.Collections;

namespace Melquors.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. The engine calls these methods, each at one moment:
/// <list type="bullet">
/// <item><c>Awake</c>: once, when the object is first active in the hierarchy: inside <c>AddComponent</c>
/// or instantiation for active objects, otherwise at the first activation, before the first <c>OnEnable</c>.</item>
/// <item><c>OnEnable</c>: each time the component becomes enabled on an active object.</item>
/// <item><c>Start</c>: once, before the component's first <c>Update</c> or <c>FixedUpdate</c>, in the same frame.</item>
/// <item><c>FixedUpdate</c>: every fixed step (zero or more per frame), before the physics step.</item>
/// <item><c>Update</c>: every frame; then the frame's routines run.</item>
/// <item><c>LateUpdate</c>: every frame, after every <c>Update</c> and routine.</item>
/// <item><c>OnDisable</c>: when the component is disabled, its object deactivated, or before it is destroyed (not while the app quits).</item>
/// <item><c>OnDestroy</c>: once, when the component or its object is destroyed, if it was ever woken.</item>
/// <item><c>OnApplicationPause</c>, <c>OnApplicationFocus</c>, <c>OnApplicationQuit</c>: app events, on enabled components of active objects.</item>
/// </list>
/// Only the per-frame methods a type overrides are ever called. Exceptions are logged and the loop goes on.
/// Routines started with <see cref="StartRoutine"/> end when the object is deactivated or the component
/// destroyed, not when <see cref="Enabled"/> is cleared.
/// </summary>
public abstract partial class Component : EngineObject
{
    private SceneObject owner = null!;
    private bool enabled = true;
    internal bool awoken;
    internal bool enabledActive; // OnEnable has run and OnDisable has not
    internal bool started;
    internal bool startQueued;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal List<Routine>? routines;

    public SceneObject SceneObject => owner;
    public Transform Transform => owner.Transform;
    public string Tag => owner.Tag;
    public bool CompareTag(string tag) => owner.CompareTag(tag);

    internal void Attach(SceneObject so)
    {
        owner = so;
        Name = so.Name;
    }

    /// <summary>Whether the per-frame calls run. Clearing it calls <c>OnDisable</c>; routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (destroyed || !owner.activeInHierarchy || !awoken) return;
            if (value) EngineWorld.Current.Lifecycle.Enable(this);
            else EngineWorld.Current.Lifecycle.Disable(this, stopRoutines: false);
        }
    }

    /// <summary>True when enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && owner.activeInHierarchy;

    public T? GetComponent<T>() where T : class => owner.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => owner.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => owner.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine on this component. Its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return EngineWorld.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines() => EngineWorld.Current.Routines.StopAll(this);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();
}
