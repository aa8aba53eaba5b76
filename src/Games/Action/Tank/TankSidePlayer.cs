namespace Korvelle.Melquors.Tank;

/// <summary>
/// The computer's gunnery lent to either side: before each frame it runs its side's tank from a close bullet,
/// points the turret at the other tank led by that driver's stick (by as much as its strength gives) and
/// holds the fire, as the game's own computer does for blue; unlike it, it drives across the arena from the start.
/// </summary>
public sealed class TankSidePlayer : SidePlayer<ControllerTank>
{
    private bool firing;

    public TankSidePlayer(ControllerTank game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        var tank = game.TankOf(side);
        var enemy = game.TankOf(MetodiStaticiMelquorGames.Inverso(side));
        if (tank == null || enemy == null || tank!.joystick == null || tank.joystickSparo == null) return;
        tank.autopilota = true;
        var bullet = tank.ProiettileNelleVicinanze();
        if (bullet != null) tank.joystick!.direzione = TankGunner.Fuggi(tank.Position, new Vector2(bullet!.Position.X, bullet.Position.Y));
        // Two still tanks facing each other would only shoot each other's bullets down in the middle: this
        // driver moves across the arena from the start, and the walls send it back.
        else if (tank.joystick!.direzione.LengthSquared() < 1e-6f) tank.joystick.direzione = side == Giocatore.ROSSO ? Vector2.UnitX : -Vector2.UnitX;
        var lead = enemy!.joystick != null ? enemy.joystick!.direzione : Vector2.Zero;
        tank.joystickSparo!.direzione = TankGunner.Mira(tank.Position, enemy.Position, lead, strength);
        if (!firing)
        {
            firing = true;
            tank.OnPress();
        }
        else tank.OnKeep();
    }
}
