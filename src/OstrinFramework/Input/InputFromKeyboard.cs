using Melquors.Engine;

/// <summary>
/// Raises its callback in the frame a key goes down. With its default key it is the handler of the
/// system back button, which arrives as Escape.
/// </summary>
public class InputFromKeyboard : Component
{
    public Key tasto = Key.Escape;
    public Evento callback = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(tasto)) callback.Invoke();
    }
}
