using System.Reflection;

namespace Melquors.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a button's click, a slider's new value). Listeners that are
/// methods of components in an object tree follow the copy when the tree is instantiated, as scene
/// wiring does; other listeners (lambdas, outside objects) are shared by the copy. A listener that
/// throws is logged and the rest still run.
/// </summary>
public abstract class UIEventBase<TDelegate> : IEditorValueCloneable where TDelegate : Delegate
{
    private protected readonly List<TDelegate> listeners = new();
    // Listeners are called from a snapshot, so adding or removing during a call is safe.
    private protected TDelegate[] snapshot = Array.Empty<TDelegate>();
    private protected bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(TDelegate listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    private protected TDelegate[] Current()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        return snapshot;
    }

    object IEditorValueCloneable.CloneEditorValue(CloneMap map)
    {
        var copy = (UIEventBase<TDelegate>)Activator.CreateInstance(GetType())!;
        foreach (var l in listeners) copy.AddListener(Remap(l, map));
        return copy;
    }

    private static TDelegate Remap(TDelegate listener, CloneMap map)
    {
        if (listener.Target is not EngineObject target) return listener;
        var mapped = map.Map(target);
        if (mapped is null || ReferenceEquals(mapped, target)) return listener;
        try { return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method); }
        catch (ArgumentException) { return listener; }
        catch (MethodAccessException) { return listener; }
    }

    private protected static void Report(Exception e) => PlatformLog.LogException(e is TargetInvocationException { InnerException: { } inner } ? inner : e);
}
