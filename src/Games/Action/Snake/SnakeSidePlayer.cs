namespace Korvelle.Melquors.Snake;

/// <summary>
/// The computer's steering played for either side, as a person's stick steers: the setting nearest the
/// strength (Easy below 0.5, Medium below 0.75, Hard from there) picks the rule and its interval, aimed
/// at the other snake's head. Blue against the computer is the game's own.
/// </summary>
public sealed class SnakeSidePlayer : ISidePlayer
{
    private readonly ControllerSnake game;
    private readonly Difficolta setting;
    private readonly SnakeSteering steering;

    public SnakeSidePlayer(ControllerSnake game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        setting = strength >= 0.75f ? Difficolta.Hard : strength >= 0.5f ? Difficolta.Medium : Difficolta.Easy;
        steering = new SnakeSteering(new System.Random(side == Giocatore.ROSSO ? 17 : 29));
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        if (side == Giocatore.BLU && game.CPU) return;
        var own = side == Giocatore.ROSSO ? game.serpenteRosso : game.serpenteBlu;
        var other = side == Giocatore.ROSSO ? game.serpenteBlu : game.serpenteRosso;
        if (own == null || other == null || own.colluso) return;
        var heading = steering.Step(global::Melquors.Engine.Time.DeltaTime, setting, game.Soglie, own.direzione,
            own.Posizione2D, other.Posizione2D, other.Su);
        own.Sterza(heading);
        if (own.joystick != null) own.joystick.SetDirezione(own.direzione);
    }
}
