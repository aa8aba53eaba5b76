using Melquors.Engine;

/// <summary>
/// An argument-less event that also counts the listeners code adds through it, so a component can ask
/// whether anybody listens at all. The count follows the calls: removing an action never added still
/// lowers it, and adding one twice raises it by two.
/// </summary>
[Serializable]
public class EventoWrapped : IEditorValueCloneable
{
    public Evento evento = new();
    [NonSerialized] public int runtimeListenerCount;

    public int GetPersistentEventCount() => evento.GetPersistentEventCount();

    public int GetRuntimeEventCount() => runtimeListenerCount;

    public int GetEventCount() => GetPersistentEventCount() + GetRuntimeEventCount();

    public void Invoke() => evento.Invoke();

    public void AddRuntimeListener(Action funzione)
    {
        runtimeListenerCount++;
        evento.AddListener(funzione);
    }

    public void RemoveRuntimeListener(Action funzione)
    {
        runtimeListenerCount--;
        evento.RemoveListener(funzione);
    }

    /// <summary>A copy made by instantiation keeps the scene's bindings and starts with no run-time listeners.</summary>
    object IEditorValueCloneable.CloneEditorValue(CloneMap map)
    {
        var copia = (EventoWrapped)Activator.CreateInstance(GetType())!;
        CopiaIn(copia, map);
        return copia;
    }

    private protected virtual void CopiaIn(EventoWrapped copia, CloneMap map) => copia.evento = (Evento)map.CopyValue(evento)!;
}

/// <summary>The wrapper with a second, one-argument event, raised by <see cref="Invoke(T)"/>.</summary>
[Serializable]
public class EventoWrapped<T> : EventoWrapped
{
    public new Evento<T> evento = new();

    public void Invoke(T parametro) => evento.Invoke(parametro);

    private protected override void CopiaIn(EventoWrapped copia, CloneMap map)
    {
        base.CopiaIn(copia, map);
        ((EventoWrapped<T>)copia).evento = (Evento<T>)map.CopyValue(evento)!;
    }
}
