/// <summary>The ten gesture events of a <see cref="Touchable"/>; each is raised only when a listener is bound in the scene.</summary>
[Serializable]
public class EventiGesture
{
    public EventoGesture onGestureBegin = new();
    public EventoGesture onGestureKeep = new();
    public EventoGesture onPinchBegin = new();
    public EventoGesture onPinchChanged = new();
    public EventoGesture onPanBegin = new();
    public EventoGesture onPanChanged = new();
    public EventoGesture onRotateBegin = new();
    public EventoGesture onRotateChanged = new();
    public EventoGesture onGestureEnd = new();
    public EventoGesture onGestureCancel = new();
}
