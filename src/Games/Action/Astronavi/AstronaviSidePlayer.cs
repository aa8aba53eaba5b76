namespace Korvelle.Melquors.Astronavi;

/// <summary>
/// The computer's flying played for either ship at a chosen strength: at the star by that strength, or at
/// the other ship at half thrust while no star is out. Blue against the computer flies itself.
/// </summary>
public sealed class AstronaviSidePlayer : SidePlayer<ControllerAstronavi>
{
    public AstronaviSidePlayer(ControllerAstronavi game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (side == Giocatore.BLU && game.CPU) return;
        var own = side == Giocatore.ROSSO ? game.astronaveRosso : game.astronaveBlu;
        var other = side == Giocatore.ROSSO ? game.astronaveBlu : game.astronaveRosso;
        if (own == null) return;
        own.PilotaComputer(game, strength, other);
    }
}
