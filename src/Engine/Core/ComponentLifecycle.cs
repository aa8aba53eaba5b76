/*
 * Drives components from activation to destruction and runs their per-frame methods. Activation
 * leads through Awake to Enable, which registers the component in the phase lists its type needs
 * and queues its Start; Disable undoes the registration. RunPendingStarts has to come before the
 * update passes, because a pass skips components that have not started. Progress is kept in flags
 * and slot numbers on the component itself, which PhaseList and ComponentLifecycle both rely on.
 * ComponentTypeInfo decides by reflection which lists apply.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Melquors.Engine;

/// <summary>
/// Calls the lifecycle methods at their moments and keeps the per-frame lists. Lists are walked by
/// index up to their length at the start of a pass: components added during a pass wait for the
/// next one, removed ones leave a hole filled after the pass, so no call is skipped or doubled.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly PhaseList updates = new(PhaseKind.Update);
    private readonly PhaseList fixedUpdates = new(PhaseKind.Fixed);
    private readonly PhaseList lateUpdates = new(PhaseKind.Late);
    private readonly List<Component> startQueue = new();

    public bool Quitting { get; set; }

    public int UpdateCount => updates.Count;

    public void OnObjectActivated(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            // Set before the call, so an activation triggered from inside Awake cannot run Awake
            // again.
            c.awoken = true;
            Guard(c, static x => x.InvokeAwake());
            // Awake may have destroyed the component or deactivated its object, in which case
            // OnEnable must not follow.
            if (c.destroyed || !c.SceneObject.activeInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public void OnObjectDeactivated(Component c) => Disable(c, stopRoutines: true);

    public void Enable(Component c)
    {
        if (c.enabledActive || c.destroyed) return;
        // The flag and the registration precede OnEnable, so a callback that disables its own
        // component finds state that Disable can undo.
        c.enabledActive = true;
        Register(c);
        // Being enabled, disabled and enabled again before the first Start must not queue the
        // component twice.
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
        Guard(c, static x => x.InvokeOnEnable());
    }

    public void Disable(Component c, bool stopRoutines)
    {
        // Comes before the early return because routines outlive a cleared Enabled: a component
        // that is already disabled may still have some to stop.
        if (stopRoutines) EngineWorld.Current.Routines.StopAll(c);
        if (!c.enabledActive) return;
        c.enabledActive = false;
        Unregister(c);
        // While quitting, the component still leaves the lists but OnDisable is not called.
        if (!Quitting) Guard(c, static x => x.InvokeOnDisable());
    }

    public void OnDestroyed(Component c)
    {
        // Does nothing for OnDisable if the component was already disabled, so the callback is not
        // repeated when a whole subtree was disabled beforehand.
        Disable(c, stopRoutines: true);
        // A component that never woke gets no OnDestroy. The destroyed flag is set only
        // afterwards, so the callback still sees a living component.
        if (c.awoken) Guard(c, static x => x.InvokeOnDestroy());
        c.destroyed = true;
    }

    /// <summary>Runs <c>Start</c> on every component that is enabled and has not started yet.</summary>
    public void RunPendingStarts()
    {
        // Start may add components whose Start must also run before their first update.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            // Cleared even when Start is skipped below, so a component disabled while waiting is
            // queued again by its next Enable.
            c.startQueued = false;
            if (c.destroyed || c.started || !c.enabledActive) continue;
            // Marked before the call, so a Start that throws is logged and not retried, and the
            // component still gets its updates.
            c.started = true;
            Guard(c, static x => x.InvokeStart());
        }
        startQueue.Clear();
    }

    public void RunUpdates() => updates.Run();
    public void RunFixedUpdates() => fixedUpdates.Run();
    public void RunLateUpdates() => lateUpdates.Run();

    private void Register(Component c)
    {
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.HasUpdate) updates.Add(c);
        if (info.HasFixedUpdate) fixedUpdates.Add(c);
        if (info.HasLateUpdate) lateUpdates.Add(c);
    }

    private void Unregister(Component c)
    {
        // Safe to call for lists the component never joined, since its slot there is -1.
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
    }

    internal static void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { PlatformLog.LogException(e); }
    }
}

internal enum PhaseKind { Update, Fixed, Late }

/// <summary>
/// Keeps one phase's components in call order. For each listed component, items[slot] is that
/// component; a slot of -1 means it is not listed.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Component?> items = new();
    private readonly PhaseKind kind;
    private bool hasHoles;
    private bool running;

    public PhaseList(PhaseKind kind) => this.kind = kind;

    /// <summary>
    /// Includes holes left by removals while a pass is running.
    /// </summary>
    public int Count => items.Count;

    /// <summary>
    /// Returns the field by reference, so Add, Remove and Compact can write the slot belonging to
    /// this list's phase.
    /// </summary>
    private ref int Slot(Component c)
    {
        switch (kind)
        {
            case PhaseKind.Update: return ref c.updateSlot;
            case PhaseKind.Fixed: return ref c.fixedSlot;
            default: return ref c.lateSlot;
        }
    }

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        slot = items.Count;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        // Leaves a null instead of shifting: if A removes B from [A, B, C] during its update, C
        // stays at index 2 and is still reached.
        items[slot] = null;
        slot = -1;
        hasHoles = true;
        if (!running) Compact();
    }

    public void Run()
    {
        running = true;
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            // Skips holes, and components enabled since the last RunPendingStarts.
            if (c is null || !c.started) continue;
            try
            {
                switch (kind)
                {
                    case PhaseKind.Update: c.InvokeUpdate(); break;
                    case PhaseKind.Fixed: c.InvokeFixedUpdate(); break;
                    default: c.InvokeLateUpdate(); break;
                }
            }
            catch (Exception e) { PlatformLog.LogException(e); }
        }
        running = false;
        if (hasHoles) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c is null) continue;
            // Slots must follow the move: [A, null, C] becomes [A, C] and C's slot drops from 2 to
            // 1. Order is preserved.
            Slot(c) = write;
            items[write++] = c;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}

/// <summary>Which per-frame methods a component type overrides, looked up once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasVisibilityCallbacks { get; private init; }

    /// <summary>Whether the type has been looked up already.</summary>
    internal static bool Known(Type type) => cache.ContainsKey(type);

    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, static t => new ComponentTypeInfo
    {
        HasUpdate = Overrides(t, "Update"),
        HasFixedUpdate = Overrides(t, "FixedUpdate"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
        HasVisibilityCallbacks = Overrides(t, "OnBecameVisible") || Overrides(t, "OnBecameInvisible"),
    });

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The first test rejects a method that merely hides Component's with new, the last rejects
        // an inherited empty body. An override in an intermediate base class counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
