namespace Korvelle.Melquors.AirHockey;

/// <summary>
/// The computer's paddle play lent to either side: before each frame it moves its side's paddle towards the
/// computer's target for that side, as far per move as its strength gives. Each time the puck comes into
/// its half it aims a little to one side, more the weaker it is, so two such players never settle into a
/// rally that repeats for ever; and a puck sliding along a side rail it lets run into the cut corner, which
/// turns it back into the open (struck there it would only run along the rail again).
/// </summary>
public sealed class AirHockeySidePlayer : ISidePlayer
{
    /// <summary>The widest aim error, in paddle radii, of the weakest player.</summary>
    public const float MAX_AIM_ERROR = 0.8f;
    /// <summary>Even the strongest player misses the puck's centre by this share of the widest error.</summary>
    public const float LEAST_AIM_ERROR = 0.15f;

    /// <summary>A puck whose edge is this close to a side rail slides along it.</summary>
    public const float RAIL_HUG = 0.12f;

    private readonly ControllerHockey game;
    private readonly float strength;
    private bool puckWasHome;
    private float aimError;

    public AirHockeySidePlayer(ControllerHockey game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto || game.puck == null) return;
        var paddle = game.PaddleOf(side);
        if (paddle == null) return;
        var puck = game.puck!.Position;
        float centre = game.Table.centre;
        bool home = side == Giocatore.ROSSO ? puck.Y < centre : puck.Y > centre;
        if (home && !puckWasHome)
        {
            float widest = MAX_AIM_ERROR * paddle!.raggioPaddle * Math.Max(LEAST_AIM_ERROR, 1f - strength);
            aimError = Random.Range(-widest, widest);
        }
        puckWasHome = home;
        var table = game.Table;
        float rail = game.puck.Radius + RAIL_HUG;
        if (home && (puck.X < table.left + rail || puck.X > table.right - rail))
        {
            paddle.MoveTowards(HockeyRules.ComputerTarget(side, new Vector2(0f, -puck.Y), paddle.raggioPaddle, centre), HockeyRules.ComputerLerp(strength, paddle.modificatoreLerpCPU));
            return;
        }
        var target = HockeyRules.ComputerTarget(side, puck, paddle!.raggioPaddle, centre) + new Vector2(home ? aimError : 0f, 0f);
        paddle.MoveTowards(target, HockeyRules.ComputerLerp(strength, paddle.modificatoreLerpCPU));
    }
}
