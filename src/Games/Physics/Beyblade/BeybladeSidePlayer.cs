namespace Korvelle.Melquors.Beyblade;

/// <summary>
/// The computer's chaser lent to either side: before each frame, with the chance of the strength given, it
/// steers its side's top at the other one, as the computer's north top does; otherwise it lets go. Like a
/// hand on a stick it aims a little to one side or the other, drawn afresh every half second, so two such
/// players do not meet head-on for ever along one line.
/// </summary>
public sealed class BeybladeSidePlayer : SidePlayer<ControllerBeyBlade>
{
    public const float AIM_ERROR_DEGREES = 25f;
    public const float AIM_SECONDS = 0.5f;

    private float aim, aimFor;

    public BeybladeSidePlayer(ControllerBeyBlade game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        var own = game.TopOf(side);
        var other = game.TopOf(MetodiStaticiMelquorGames.Inverso(side));
        if (own == null || other == null || own.morto || other.morto) return;
        aimFor -= global::Melquors.Engine.Time.DeltaTime;
        if (aimFor <= 0f)
        {
            aimFor = AIM_SECONDS;
            aim = global::Melquors.Engine.Random.Range(-AIM_ERROR_DEGREES, AIM_ERROR_DEGREES) * MathF.PI / 180f;
        }
        if (global::Melquors.Engine.Random.Value >= strength) return;
        var d = BeybladeRules.ChaseDirection(own.Posizione, other.Posizione);
        float cos = MathF.Cos(aim), sin = MathF.Sin(aim);
        own.Guida(new Vector2(d.X * cos - d.Z * sin, d.X * sin + d.Z * cos));
    }
}
