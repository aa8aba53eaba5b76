namespace Korvelle.Melquors.Robot;

/// <summary>
/// The computer's driving played for either side at a given strength: it decides as often, aims as
/// closely at the nearest safe zone and turns away from a hazard it stands in as the computer's robot
/// does, and pushes its robot as a held joystick does. Blue against the computer is the game's own.
/// </summary>
public sealed class RobotArenaSidePlayer : ISidePlayer
{
    private readonly ControllerRobotArena game;
    private readonly float strength;

    public RobotArenaSidePlayer(ControllerRobotArena game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        var robot = side == Giocatore.ROSSO ? game.robotRosso : game.robotBlu;
        if (robot == null || robot.CPU || !game.canTap) return;
        if (robot.Decidi(Time.DeltaTime, strength)) robot.NuovoTarget(false, 1f - strength);
        robot.Muovi(new System.Numerics.Vector2(robot.direzioneCPU.X, robot.direzioneCPU.Y));
    }
}
