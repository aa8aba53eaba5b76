namespace Korvelle.Melquors.Stercorari;

/// <summary>
/// The computer's way round the ball lent to either side: it steers its side's beetle by the same map of
/// places round the ball that the field's waypoint zones lay out for the computer, towards its own side's
/// finish line, holding its stick as far as the strength given.
/// </summary>
public sealed class StercorariSidePlayer : ISidePlayer
{
    /// <summary>A beetle steered for this long without getting anywhere is caught on something: it runs off
    /// at random for a moment, as the game's computer does now and then.</summary>
    public const float STUCK_SECONDS = 1f;
    public const float LOOSE_SECONDS = 0.5f;

    private readonly ControllerStercorari game;
    private readonly float reach;
    private Vector2 lastPlace;
    private float still, loose;
    private Vector2 looseWay;

    public StercorariSidePlayer(ControllerStercorari game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        reach = Math.Clamp(strength, 0.2f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto || game.letame == null) return;
        var beetle = game.StercorarioOf(side);
        if (beetle == null) return;
        float dt = global::Melquors.Engine.Time.DeltaTime;
        if (loose > 0f)
        {
            loose -= dt;
            beetle.Guida(looseWay);
            return;
        }
        still = Vector2.Distance(beetle.Posizione, lastPlace) < 0.2f * dt ? still + dt : 0f;
        lastPlace = beetle.Posizione;
        if (still >= STUCK_SECONDS)
        {
            still = 0f;
            loose = LOOSE_SECONDS;
            float angle = global::Melquors.Engine.Random.Range(0f, MathF.PI * 2f);
            looseWay = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            beetle.Guida(looseWay);
            return;
        }
        var ball = game.letame!.Posizione;
        float forward = side == Giocatore.BLU ? 1f : -1f;
        var target = ball + StercorariRules.WaypointOffset(beetle.Posizione - ball, forward);
        var way = target - beetle.Posizione;
        if (way.LengthSquared() < 1e-8f) return;
        beetle.Guida(Vector2.Normalize(way) * reach);
    }
}
