using Melquors.Shell;

namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// The computer's driving lent to either side: before each frame it points its side's stick at the car's
/// next waypoint, pushed as far as its strength gives (never below a third, so the weakest still races).
/// </summary>
public sealed class MacchininaSidePlayer : ISidePlayer
{
    public const float LEAST_PUSH = 0.35f;

    private readonly ControllerMacchinine game;
    private readonly float push;

    public MacchininaSidePlayer(ControllerMacchinine game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        push = Math.Clamp(strength, LEAST_PUSH, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        var car = game.CarOf(side);
        if (car == null || car!.joystick == null) return;
        if (game.listaWaypoint.Length == 0) game.PrendiWaypoint();
        var list = game.listaWaypoint;
        int target = car.waypointDaRaggiungere;
        if (target < 0 || target >= list.Length || list[target] == null) return;
        var at = list[target]!.Transform.Position;
        car.joystick!.direzione = CarSteering.Mira(car.Position, new System.Numerics.Vector2(at.X, at.Y)) * push;
    }
}
