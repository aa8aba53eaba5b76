namespace Korvelle.Melquors.Tank;

/// <summary>
/// The computer's tank: it aims where red's stick sends red's tank (not where red's tank slides), runs
/// straight away from a bullet that comes close, and at its weakest still fires and drives: the strength
/// is floored at <see cref="LEAST_STRENGTH"/>, so no setting divides the firing interval by zero.
/// </summary>
public static class TankGunner
{
    public const float LEAD = 1.5f;
    public const float LEAST_STRENGTH = 0.1f;

    public static float Forza(float difficoltaCalcolata) => Math.Max(difficoltaCalcolata, LEAST_STRENGTH);

    public static float SogliaSparo(float sogliaSparo, float difficoltaCalcolata) => sogliaSparo / Forza(difficoltaCalcolata);

    public static float VelocitaMassima(float velocitaMassima, float difficoltaCalcolata) => velocitaMassima * Forza(difficoltaCalcolata);

    /// <summary>The turret stick: from the tank to the other tank led by its driver's stick.</summary>
    public static Vector2 Mira(Vector2 tank, Vector2 enemy, Vector2 enemyStick, float difficoltaCalcolata) =>
        Unit(enemy + difficoltaCalcolata * LEAD * enemyStick - tank);

    /// <summary>The driving stick: straight away from the bullet.</summary>
    public static Vector2 Fuggi(Vector2 tank, Vector2 bullet) => Unit(tank - bullet);

    public static bool Vicino(Vector2 tank, Vector2 bullet, float soglia) => Vector2.DistanceSquared(tank, bullet) < soglia * soglia;

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);
}
