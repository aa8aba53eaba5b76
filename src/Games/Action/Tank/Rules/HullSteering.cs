namespace Korvelle.Melquors.Tank;

/// <summary>
/// A tank seen from above, one physics step: the hull turns towards the driving stick by a capped number
/// of degrees (a heavy hull, unlike a car's share of the turn), the push runs along the hull by how far the
/// stick is pushed, and the turret turns a share of the way towards its own stick. Angles are degrees,
/// counter-clockwise, 0 with the nose up.
/// </summary>
public static class HullSteering
{
    /// <summary>Below this squared length a stick counts as released.</summary>
    public const float DEAD_STICK = 1e-10f;

    public static Vector2 Heading(float degrees)
    {
        float a = (degrees + 90f) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>The angle whose heading is <paramref name="direction"/>.</summary>
    public static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;

    /// <summary>The signed difference from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>The hull's new angle: towards the stick by at most <paramref name="potenzaSterzo"/> × 100 degrees.</summary>
    public static float Gira(float hull, Vector2 stick, float potenzaSterzo)
    {
        if (stick.LengthSquared() < DEAD_STICK) return hull;
        float step = Math.Max(0f, potenzaSterzo * 100f);
        float delta = DeltaAngle(hull, AngleOf(stick));
        return Math.Abs(delta) <= step ? hull + delta : hull + MathF.Sign(delta) * step;
    }

    /// <summary>The push of one step along the hull: stick length (at most 1) × <paramref name="accelerazione"/>.</summary>
    public static Vector2 Spinta(float hull, Vector2 stick, float accelerazione) =>
        Heading(hull) * (Math.Min(stick.Length(), 1f) * accelerazione);

    /// <summary>The turret's new angle, a share <paramref name="potenzaGirataTorretta"/> of the way to its stick.
    /// A released stick leaves the turret where it points.</summary>
    public static float GiraTorretta(float turret, Vector2 stick, float potenzaGirataTorretta)
    {
        if (stick.LengthSquared() < DEAD_STICK) return turret;
        return turret + DeltaAngle(turret, AngleOf(stick)) * Math.Clamp(potenzaGirataTorretta, 0f, 1f);
    }

    public static Vector2 Limita(Vector2 velocity, float velocitaMassima)
    {
        float speed = velocity.Length();
        if (speed <= velocitaMassima || speed <= 0f) return velocity;
        return velocity * (Math.Max(velocitaMassima, 0f) / speed);
    }
}
