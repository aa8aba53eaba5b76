/// <summary>
/// A point of an animation's progress (0 to 1) with an event: the curve-driven components fire the
/// event when their progress passes the point, and only when a listener is bound in the scene.
/// </summary>
[Serializable]
public class EventoAnimazione
{
    public float percentualeProgresso;
    public Evento evento = new();

    public EventoAnimazione() { }
}
