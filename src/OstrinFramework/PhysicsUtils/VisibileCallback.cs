using Melquors.Engine;

/// <summary>Turns a renderer becoming visible or invisible into scene-bound events.</summary>
public class VisibileCallback : Component
{
    public Evento eventoOnVisible = new();
    public Evento eventoOnInvisible = new();

    protected override void OnBecameVisible()
    {
        if (eventoOnVisible.GetPersistentEventCount() > 0) eventoOnVisible.Invoke();
    }

    protected override void OnBecameInvisible()
    {
        if (eventoOnInvisible.GetPersistentEventCount() > 0) eventoOnInvisible.Invoke();
    }
}
