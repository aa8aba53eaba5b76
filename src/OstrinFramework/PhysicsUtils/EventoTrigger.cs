using Melquors.Engine;

/// <summary>Raises a scene-bound event (and optionally sends a message by name) at start and/or at every enabling.</summary>
public class EventoTrigger : Component
{
    public bool onStart = true;
    public bool onEnable;
    public bool usaSendMessage;
    public string sendMessage = "";
    public Evento evento = new();

    protected override void OnEnable()
    {
        if (onEnable) ChiamaEvento();
    }

    protected override void Start()
    {
        if (onStart) ChiamaEvento();
    }

    public void ChiamaEvento()
    {
        if (usaSendMessage) OstrinFramework.SendMessage(sendMessage);
        if (evento.GetPersistentEventCount() > 0) evento.Invoke();
    }
}
