namespace Melquors.Engine.UI;

/// <summary>What every event carries: the event system it came from and whether a handler used it up.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem)
    {
        this.eventSystem = eventSystem;
    }

    public EventSystem? eventSystem;

    /// <summary>Set by a handler that consumed the event; cleared before each delivery by the event system.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;
    public void Reset() => used = false;

    public SceneObject? selectedObject
    {
        get => EngineObject.IsAlive(eventSystem) ? eventSystem!.currentSelectedGameObject : null;
        set { if (EngineObject.IsAlive(eventSystem)) eventSystem!.SetSelectedGameObject(value, this); }
    }
}
