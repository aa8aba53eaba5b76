/// <summary>
/// The twelve finger events of a <see cref="Touchable"/>. Press, enter, keep and exit always reach every
/// listener; the others are raised only when a listener is bound in the scene (then run-time ones are called too).
/// </summary>
[Serializable]
public class EventiTocco
{
    public EventoTocco onPress = new();
    public EventoTocco onEnter = new();
    public EventoTocco onKeep = new();
    public EventoTocco onExit = new();
    public EventoTocco onRelease = new();
    public EventoTocco onBeginDrag = new();
    public EventoTocco onDrag = new();
    public EventoTocco onTap = new();
    public EventoTocco onLongPress = new();
    public EventoTocco onSwipe = new();
    public EventoTocco onDoubleTap = new();
    public EventoTocco onCancel = new();
}
