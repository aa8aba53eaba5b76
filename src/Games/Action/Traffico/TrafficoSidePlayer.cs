namespace Korvelle.Melquors.Traffico;

/// <summary>
/// The computer's driving lent to either side: before each frame it pushes its side's car as the stick would,
/// away from close traffic, or towards the middle of the road with a re-aim interval its strength shortens.
/// </summary>
public sealed class TrafficoSidePlayer : ISidePlayer
{
    private readonly ControllerTraffico game;
    private readonly TrafficPilot pilot = new();
    private Vector2[] positions = Array.Empty<Vector2>();

    public TrafficoSidePlayer(ControllerTraffico game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        pilot.frequenzaCPU = TrafficPilot.Frequenza(2f, 1f - Math.Clamp(strength, 0f, 1f));
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        var car = game.CarOf(side);
        if (car == null || !car!.canTap || !car.canMove) return;
        var vehicles = game.ostacoli;
        if (positions.Length != vehicles.Length) positions = new Vector2[vehicles.Length];
        for (int i = 0; i < vehicles.Length; i++)
        {
            var p = vehicles[i].Transform.Position;
            positions[i] = new Vector2(p.X, p.Y);
        }
        int n = TrafficPilot.Nearest(car.Position, positions);
        bool push = pilot.Passo(car.Position, n >= 0 ? positions[n] : null, 1f / 60f);
        if (push) car.OnJoystickKeep(pilot.direzione);
    }
}
