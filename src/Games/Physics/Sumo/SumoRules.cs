namespace Korvelle.Melquors.Sumo;

/// <summary>The sumo bout's arithmetic, free of the scene: the arms' next pose, who has lost the ring, and
/// the computer's strength and rhythm.</summary>
public static class SumoRules
{
    /// <summary>The arms alternate on every tap; the first tap of a bout leads with the right arm.</summary>
    public static Sumoka.Posizione Next(Sumoka.Posizione posizione) =>
        posizione == Sumoka.Posizione.DestroAvanti ? Sumoka.Posizione.SinistroAvanti : Sumoka.Posizione.DestroAvanti;

    /// <summary>Who wins the bout now: blue's pivot past the top edge is red's, red's past the bottom edge
    /// blue's; only the height counts, so a wrestler drifting sideways is still in the ring.</summary>
    public static Giocatore? BoutWinner(float bluePivotY, float redPivotY, float topEdgeY, float bottomEdgeY)
    {
        if (bluePivotY > topEdgeY) return Giocatore.ROSSO;
        if (redPivotY < bottomEdgeY) return Giocatore.BLU;
        return null;
    }

    /// <summary>The computer's strength: its share of the way back from the other edge, laid on the
    /// difficulty's interval, shifted by the current change of rhythm and kept inside the interval.</summary>
    public static float Strength(float modifier, float distanceFromOtherEdge, float distanceBetweenEdges, Vector2 interval)
    {
        float share = distanceBetweenEdges > 0f ? distanceFromOtherEdge / distanceBetweenEdges : 0f;
        float strength = modifier + OstrinFramework.Remap(share, 0f, 1f, interval.X, interval.Y);
        return Math.Clamp(strength, interval.X, interval.Y);
    }

    /// <summary>The seconds between two of the computer's taps at a strength.</summary>
    public static float TapInterval(float strength) => 1f - strength;
}

/// <summary>
/// The computer's tapping hand: every few seconds it draws a new change of rhythm, and it taps once every
/// 1 − strength seconds, its strength rising the farther it has been pushed back. Plain, so either side
/// can use it and tests can run it on their own clock.
/// </summary>
public sealed class SumoComputer
{
    public const float MODIFIER_MIN = -0.3f;
    public const float MODIFIER_MAX = 0.15f;

    public float sogliaCambioRitmo = 3f;
    public float timerCPU, timerCambioRitmo, modificatoreDifficolta, difficolta = 1f;

    /// <summary>One frame of the hand; true when it taps now.</summary>
    /// <param name="draw">A uniform draw in [0, 1), for the change of rhythm.</param>
    public bool Step(float dt, float distanceFromOtherEdge, float distanceBetweenEdges, Vector2 interval, Func<float> draw)
    {
        timerCambioRitmo += dt;
        if (timerCambioRitmo >= sogliaCambioRitmo)
        {
            timerCambioRitmo = 0f;
            modificatoreDifficolta = MODIFIER_MIN + (MODIFIER_MAX - MODIFIER_MIN) * draw();
        }
        difficolta = SumoRules.Strength(modificatoreDifficolta, distanceFromOtherEdge, distanceBetweenEdges, interval);
        timerCPU += dt;
        if (timerCPU <= SumoRules.TapInterval(difficolta)) return false;
        timerCPU = 0f;
        return true;
    }
}
