namespace Korvelle.Melquors.HungryHippos;

/// <summary>The mouth trigger of one hippo: whatever enters it goes to the controller to be eaten.</summary>
public sealed class HippoHead : Component
{
    public Giocatore hippoColor;
    public ControllerHungryHippos? controller;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller != null) controller.HippoAte(other, hippoColor);
    }
}
