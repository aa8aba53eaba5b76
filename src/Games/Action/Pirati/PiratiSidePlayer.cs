namespace Korvelle.Melquors.Pirati;

/// <summary>
/// The computer's shield played for either ship at a chosen strength: under the ball coming at it, aimed off
/// and slowed as the strength drops. Blue against the computer plays itself.
/// </summary>
public sealed class PiratiSidePlayer : SidePlayer<ControllerPirati>
{
    public PiratiSidePlayer(ControllerPirati game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (side == Giocatore.BLU && game.CPU) return;
        var ship = side == Giocatore.ROSSO ? game.naveRossa : game.naveBlu;
        if (ship != null) ship.forzaEsterna = strength;
    }
}
