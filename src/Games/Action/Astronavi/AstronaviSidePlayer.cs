using Melquors.Shell;

namespace Korvelle.Melquors.Astronavi;

/// <summary>
/// The computer's flying played for either ship at a chosen strength: at the star by that strength, or at
/// the other ship at half thrust while no star is out. Blue against the computer flies itself.
/// </summary>
public sealed class AstronaviSidePlayer : ISidePlayer
{
    private readonly ControllerAstronavi game;
    private readonly float strength;

    public AstronaviSidePlayer(ControllerAstronavi game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (side == Giocatore.BLU && game.CPU) return;
        var own = side == Giocatore.ROSSO ? game.astronaveRosso : game.astronaveBlu;
        var other = side == Giocatore.ROSSO ? game.astronaveBlu : game.astronaveRosso;
        if (own == null) return;
        own.PilotaComputer(game, strength, other);
    }
}
