using System.Reflection;
using Melquors.Engine;

/// <summary>
/// The listener lists of the toolkit's events. Listeners bound in the scene (persistent: the ones a
/// template adds while it builds the object) are kept apart from those code adds at run time, because
/// several components raise an event only when something is bound in the scene. Invocation calls the
/// scene-bound listeners first, then the run-time ones, from a cached array, so raising an event
/// allocates nothing and a listener may add or remove listeners while it runs. A listener that throws
/// is logged and the rest still run.
/// When an object is instantiated from another, its events keep the scene-bound listeners (those that
/// are methods of components in the copied tree now call the copies) and drop the run-time ones, which
/// belong to whoever added them to the original.
/// </summary>
[Serializable]
public abstract class EventoBase<TDelegate> : IEditorValueCloneable where TDelegate : Delegate
{
    private readonly List<TDelegate> persistenti = new();
    private readonly List<TDelegate> runtime = new();
    private TDelegate[] cache = Array.Empty<TDelegate>();
    private bool cambiato;

    public int GetPersistentEventCount() => persistenti.Count;

    /// <summary>Listeners added at run time and still present.</summary>
    public int GetRuntimeListenerCount() => runtime.Count;

    /// <summary>Binds a listener as the scene does: templates call this while they build an object.</summary>
    public void AddPersistentListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        persistenti.Add(listener);
        cambiato = true;
    }

    public void RemovePersistentListener(TDelegate listener)
    {
        if (persistenti.Remove(listener)) cambiato = true;
    }

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        runtime.Add(listener);
        cambiato = true;
    }

    public void RemoveListener(TDelegate listener)
    {
        if (runtime.Remove(listener)) cambiato = true;
    }

    /// <summary>Removes the run-time listeners only, as the scene's bindings are not code's to drop.</summary>
    public void RemoveAllListeners()
    {
        runtime.Clear();
        cambiato = true;
    }

    private protected TDelegate[] Correnti()
    {
        if (cambiato)
        {
            var tutti = new TDelegate[persistenti.Count + runtime.Count];
            persistenti.CopyTo(tutti, 0);
            runtime.CopyTo(tutti, persistenti.Count);
            cache = tutti;
            cambiato = false;
        }
        return cache;
    }

    private protected static void Segnala(Exception e) =>
        PlatformLog.LogException(e is TargetInvocationException { InnerException: { } inner } ? inner : e);

    object IEditorValueCloneable.CloneEditorValue(CloneMap map)
    {
        var copia = (EventoBase<TDelegate>)Activator.CreateInstance(GetType())!;
        foreach (var listener in persistenti) copia.AddPersistentListener(Ridireziona(listener, map));
        return copia;
    }

    private static TDelegate Ridireziona(TDelegate listener, CloneMap map)
    {
        if (listener.Target is not EngineObject bersaglio) return listener;
        var mappato = map.Map(bersaglio);
        if (mappato is null || ReferenceEquals(mappato, bersaglio)) return listener;
        try { return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mappato, listener.Method); }
        catch (ArgumentException) { return listener; }
        catch (MethodAccessException) { return listener; }
    }
}
