namespace Korvelle.Melquors.RedHands;

/// <summary>One side's half of the touch canvas: a press there is that side's slap or dodge.</summary>
public sealed class HandTouchZone : Component
{
    public ControllerRedHands? game;
    public int player;

    /// <summary>Bound to the zone's button press: the moment the finger lands counts, not its lift.</summary>
    public void Press()
    {
        if (game != null) game!.Hit(player);
    }
}
