using Melquors.Engine.UI;

/// <summary>
/// A point of an animation's progress (0 to 1) with an event: the curve-driven components fire the
/// event when their progress passes the point.
/// </summary>
[Serializable]
public class EventoAnimazione
{
    public float percentualeProgresso;
    public UIEvent evento = new();

    public EventoAnimazione() { }
}
