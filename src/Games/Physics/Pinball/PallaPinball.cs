namespace Korvelle.Melquors.Pinball;

/// <summary>Marks the ball and keeps its own transform; the controller does the rest.</summary>
public sealed class PallaPinball : Component
{
    public ControllerPinball? controllerLivello;

    [NonSerialized] public Transform? myTransform;

    protected override void Start() => myTransform = Transform;
}
