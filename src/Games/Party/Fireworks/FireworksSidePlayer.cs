namespace Korvelle.Melquors.Fireworks;

/// <summary>
/// The computer's trigger played for either side: when the side's rocket points near forward it waits a
/// draw of its weakness, then launches if its strength beats a draw plus 0.3, as a tap on the zone does.
/// </summary>
public sealed class FireworksSidePlayer : ISidePlayer
{
    private readonly ControllerFireworks game;
    private readonly float strength;
    private bool waiting;
    private float waitLeft;

    public FireworksSidePlayer(ControllerFireworks game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        var wheel = game.GirandolaDi(side);
        if (wheel == null || wheel.cpu || game.vinto) return;
        if (waiting)
        {
            waitLeft -= Time.DeltaTime;
            if (waitLeft > 0f) return;
            waiting = false;
            if (FireworksRules.ComputerFires(strength, Random.Value)) wheel.Premi();
            return;
        }
        if (!wheel.isRazzoDisponibile || !wheel.Aimed()) return;
        waiting = true;
        waitLeft = FireworksRules.ComputerWait(strength, Random.Value);
    }
}
