namespace Korvelle.Melquors.HungryHippos;

/// <summary>A side's input area: every finger that lands on it (a key's finger included) is one lunge.</summary>
public sealed class HippoInput : Component
{
    public int player;
    public ControllerHungryHippos? controller;
    public Punch? punch;

    public void OnPress(Tocco tocco)
    {
        if (controller == null || !controller.canTap) return;
        if (punch != null) punch.Play();
        controller.MoveHippo(player);
    }
}
