namespace Korvelle.Melquors.Basket;

/// <summary>The court's plain rules: where a new ball drops, who a basket scores for, the shadow's place
/// and the computer's throw. North (z above 0) is blue's half, south red's.</summary>
public static class BasketRules
{
    public const float DROP_Z = 5f;
    public const float DROP_HEIGHT = 10f;
    public const float CPU_THROW_SPEED = 27f;
    public const float CPU_SPEED_ERROR = 8f;
    public const float CPU_AIM_ERROR = 6f;

    public static bool InNorth(Vector3 p) => p.Z > 0f;

    public static bool InSouth(Vector3 p) => !InNorth(p);

    /// <summary>The z where the next ball drops: on the half of the side owed it, or before the first point
    /// on the half facing the side the shell lets start.</summary>
    public static float DropZ(ControllerBasket.PossessoPalla owed, Giocatore startingPlayer) => owed switch
    {
        ControllerBasket.PossessoPalla.Rosso => -DROP_Z,
        ControllerBasket.PossessoPalla.Blu => DROP_Z,
        _ => startingPlayer == Giocatore.ROSSO ? DROP_Z : -DROP_Z,
    };

    /// <summary>A ball in a basket scores for the side that does not own it.</summary>
    public static Giocatore Scorer(Giocatore basketOwner) => basketOwner == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;

    public static ControllerBasket.PossessoPalla OwedAfter(Giocatore basketOwner) =>
        basketOwner == Giocatore.ROSSO ? ControllerBasket.PossessoPalla.Rosso : ControllerBasket.PossessoPalla.Blu;

    /// <summary>Possession taken by a grab: the half the ball lies on.</summary>
    public static ControllerBasket.PossessoPalla GrabbedBy(Vector3 ball) =>
        InNorth(ball) ? ControllerBasket.PossessoPalla.Blu : ControllerBasket.PossessoPalla.Rosso;

    /// <summary>A held ball counts as thrown once it has crossed to the other half.</summary>
    public static ControllerBasket.LancioPalla ThrowState(ControllerBasket.PossessoPalla possesso, Vector3 ball) => possesso switch
    {
        ControllerBasket.PossessoPalla.Blu when InSouth(ball) => ControllerBasket.LancioPalla.PallaLanciataDalBlu,
        ControllerBasket.PossessoPalla.Rosso when InNorth(ball) => ControllerBasket.LancioPalla.PallaLanciataDalRosso,
        _ => ControllerBasket.LancioPalla.NonLanciata,
    };

    /// <summary>A thrown ball is free again once it lies on the floor of the half it was thrown into.</summary>
    public static bool FreedByFloor(ControllerBasket.LancioPalla lancio, Vector3 ball) =>
        (lancio == ControllerBasket.LancioPalla.PallaLanciataDalBlu && InSouth(ball))
        || (lancio == ControllerBasket.LancioPalla.PallaLanciataDalRosso && InNorth(ball));

    /// <summary>The shadow on the floor: below the ball, drawn towards <paramref name="centre"/> the higher the
    /// ball flies, plus a lean of <paramref name="offset"/> towards the centre, shrinking within 2 of it.</summary>
    public static Vector3 ShadowPoint(Vector3 ball, Vector3 centre, float maxHeight, float offset)
    {
        var floor = new Vector3(ball.X, 0f, ball.Z);
        var flatCentre = new Vector3(centre.X, 0f, centre.Z);
        float t = Math.Clamp((ball.Y - 1.5f) / (maxHeight - 1.5f), 0f, 1f);
        var p = Vector3.Lerp(floor, flatCentre, t);
        var towards = flatCentre - floor;
        float d = towards.Length();
        if (d < 1e-5f) return p;
        float lean = offset * (d < 2f ? d / 2f : 1f);
        return p + towards / d * lean;
    }

    /// <summary>The computer's throw from <paramref name="from"/> at red's basket: the aim shifted across by
    /// <paramref name="aimDraw"/> (−1..1) × 6 and the speed by <paramref name="speedDraw"/> (−1..1) × 8, both
    /// scaled by the inverse strength, plus the upward part.</summary>
    public static Vector3 CpuThrow(Vector3 from, Vector3 basket, float inverseStrength, float aimDraw, float speedDraw, float upward)
    {
        var target = basket with { X = basket.X + aimDraw * CPU_AIM_ERROR * inverseStrength };
        var d = target - from;
        var dir = d.LengthSquared() < 1e-8f ? -Vector3.UnitZ : Vector3.Normalize(d);
        return dir * (CPU_THROW_SPEED + speedDraw * CPU_SPEED_ERROR * inverseStrength) + Vector3.UnitY * upward;
    }
}
