namespace Korvelle.Melquors.CrabbyVolley;

/// <summary>The rally's arithmetic, free of the scene: who may hit, how long a flight lasts, how far a
/// move bends the landing, where the computer's shots land and how its crab steps.</summary>
public static class CrabbyVolleyRules
{
    public const float VOLO_MINIMO = 0.7f;
    public const int RIMBALZI_PER_VOLO_MINIMO = 50;
    public const float RAGGIO_TIRO_CPU = 8f;
    public const float PROBABILITA_DISTRAZIONE = 0.05f;

    /// <summary>The side whose half the ball is over: red below the net line.</summary>
    public static Giocatore SideOf(float ballY) => ballY < 0f ? Giocatore.ROSSO : Giocatore.BLU;

    /// <summary>A touch hits when the ball is low enough, and never twice in a row for one side, except the
    /// first touch of a served ball.</summary>
    public static bool CanHit(float ballZ, float altezzaGranchio, bool vergine, Giocatore hitter, Giocatore lastHitter) =>
        ballZ >= -altezzaGranchio && (vergine || hitter != lastHitter);

    /// <summary>A flight's time: shorter the longer the rally, from <paramref name="velocitaPalla"/> down to
    /// 0.7 s at the 50th hit.</summary>
    public static float FlightTime(float velocitaPalla, int rimbalzi)
    {
        float t = velocitaPalla * (1f - Math.Clamp(rimbalzi / (float)RIMBALZI_PER_VOLO_MINIMO, 0f, 1f));
        if (t < VOLO_MINIMO) t = VOLO_MINIMO;
        return Math.Min(t, velocitaPalla);
    }

    /// <summary>How much of a move bends the landing at a flight's progress: all of it at the hit, nothing at the landing.</summary>
    public static float BendFactor(float progress) => 1f - progress * progress;

    /// <summary>Where the computer's shot lands: red's centre and a point of the unit disc spread by 8 × its strength.</summary>
    public static Vector3 ComputerLanding(Vector3 redCentre, Vector2 unitDisc, float strength) =>
        redCentre + new Vector3(unitDisc * RAGGIO_TIRO_CPU * strength, 0f);

    /// <summary>The computer's strength after a hit: a new draw, halved now and then as if distracted.</summary>
    public static float ComputerStrength(float draw, float distraction) => distraction < PROBABILITA_DISTRAZIONE ? draw * 0.5f : draw;

    /// <summary>A direction no longer than 1.</summary>
    public static Vector2 Shorten(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;

    /// <summary>The computer crab's move: towards its target, no longer than 1, times its strength.</summary>
    public static Vector2 ComputerMove(Vector2 crab, Vector2 target, float strength) => Shorten(target - crab) * strength;
}
