namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// The computer's driving lent to either side: before each frame it points its side's stick at the car's
/// next waypoint, pushed as far as its strength gives (never below a third, so the weakest still races).
/// A car that two people raced has counted its waypoints against an empty list (the race builds the list
/// only against the computer), which leaves its target on the grid's waypoint for good; so on taking the
/// wheel the driver first puts the car back on the racing line at the waypoint nearest to it.
/// </summary>
public sealed class MacchininaSidePlayer : ISidePlayer
{
    public const float LEAST_PUSH = 0.35f;

    private readonly ControllerMacchinine game;
    private readonly float push;
    private bool onTheLine;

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
        if (!onTheLine)
        {
            onTheLine = true;
            int nearest = Nearest(list, car.Position);
            if (nearest >= 0) car.RiprendiDa(nearest);
        }
        int target = car.waypointDaRaggiungere;
        if (target < 0 || target >= list.Length || list[target] == null) return;
        var at = list[target]!.Transform.Position;
        car.joystick!.direzione = CarSteering.Mira(car.Position, new Vector2(at.X, at.Y)) * push;
    }

    private static int Nearest(WaypointMacchinina?[] list, Vector2 from)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] == null) continue;
            var p = list[i]!.Transform.Position;
            float d = Vector2.DistanceSquared(from, new Vector2(p.X, p.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
