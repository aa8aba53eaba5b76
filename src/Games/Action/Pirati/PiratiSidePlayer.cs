using Melquors.Shell;

namespace Korvelle.Melquors.Pirati;

/// <summary>
/// The computer's shield played for either ship at a chosen strength: under the ball coming at it, aimed off
/// and slowed as the strength drops. Blue against the computer plays itself.
/// </summary>
public sealed class PiratiSidePlayer : ISidePlayer
{
    private readonly ControllerPirati game;
    private readonly float strength;

    public PiratiSidePlayer(ControllerPirati game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (side == Giocatore.BLU && game.CPU) return;
        var ship = side == Giocatore.ROSSO ? game.naveRossa : game.naveBlu;
        if (ship != null) ship.forzaEsterna = strength;
    }
}
