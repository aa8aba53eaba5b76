namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// One physics step of a car seen from above: the nose turns a share of the way towards the stick, the push
/// runs along the nose in proportion to how far the stick is pushed, and the speed never passes the car's top.
/// A released stick keeps the heading and gives no push, so the car coasts on its body's drag.
/// </summary>
public static class CarSteering
{
    /// <summary>The car's new nose direction (unit): <paramref name="up"/> turned by <paramref name="potenzaSterzo"/>
    /// of the angle towards <paramref name="stick"/>, the turn of a spherical interpolation between the two.</summary>
    public static Vector2 Sterza(Vector2 up, Vector2 stick, float potenzaSterzo)
    {
        if (up.LengthSquared() < 1e-12f) up = Vector2.UnitY;
        up = Vector2.Normalize(up);
        if (stick.LengthSquared() < 1e-12f) return up;
        var target = Vector2.Normalize(stick);
        float t = Math.Clamp(potenzaSterzo, 0f, 1f);
        float from = MathF.Atan2(up.Y, up.X);
        float delta = MathF.Atan2(target.Y, target.X) - from;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta <= -MathF.PI) delta += 2f * MathF.PI;
        float angle = from + delta * t;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>The force of one step: along the nose, stick length × <paramref name="accelerazione"/>.</summary>
    public static Vector2 Spinta(Vector2 up, Vector2 stick, float accelerazione) =>
        up * (Math.Min(stick.Length(), 1f) * accelerazione);

    /// <summary>The velocity limited to <paramref name="velocitaMassima"/>, keeping its direction.</summary>
    public static Vector2 Limita(Vector2 velocity, float velocitaMassima)
    {
        float speed = velocity.Length();
        if (speed <= velocitaMassima || speed <= 0f) return velocity;
        return velocity * (Math.Max(velocitaMassima, 0f) / speed);
    }

    /// <summary>The computer's top speed, fixed once from the strength of the race's start.</summary>
    public static float VelocitaCPU(float velocitaMassimaIniziale, float difficoltaCalcolata) =>
        velocitaMassimaIniziale * difficoltaCalcolata;

    /// <summary>Where the computer points its stick: the unit vector from the car to its target.</summary>
    public static Vector2 Mira(Vector2 car, Vector2 target)
    {
        var d = target - car;
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(d);
    }
}
