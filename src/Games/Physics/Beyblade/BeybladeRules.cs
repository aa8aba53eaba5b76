namespace Korvelle.Melquors.Beyblade;

/// <summary>The spinning tops' forces, free of the scene. Positions and forces lie in the arena's x–z plane.</summary>
public static class BeybladeRules
{
    /// <summary>How much harder the centre pulls per unit of distance, from 1 at the centre and 1.7 at distance 2 on, unclamped.</summary>
    public static float PullFactor(float distance) => OstrinFramework.Remap(distance, 0f, 2f, 1f, 1.7f);

    /// <summary>The centre's pull on a top at <paramref name="position"/>.</summary>
    public static Vector3 CentrePull(Vector3 position, float potenzaAttrazioneCentro)
    {
        var flat = new Vector3(position.X, 0f, position.Z);
        return -flat * potenzaAttrazioneCentro * PullFactor(flat.Length());
    }

    /// <summary>The velocity kept within the speed limit, in the same direction.</summary>
    public static Vector3 Capped(Vector3 velocity, float velocitaMassima)
    {
        float speed = velocity.Length();
        return speed > velocitaMassima ? velocity * (velocitaMassima / speed) : velocity;
    }

    /// <summary>The computer's steering: at the opponent, no longer than 1 (a length of 10⁻⁵ or less gives none).</summary>
    public static Vector3 ChaseDirection(Vector3 own, Vector3 target)
    {
        var d = target - own;
        d.Y = 0f;
        float length = d.Length();
        if (length <= 1e-5f) return Vector3.Zero;
        return length > 1f ? d / length : d;
    }

    /// <summary>The push a top takes from a hit: the slower one up to twice as hard, harder towards the rim.</summary>
    public static Vector3 CollisionPush(Vector3 own, Vector3 other, float ownSpeed, float otherSpeed, float potenzaCollisione)
    {
        float k = Math.Clamp(otherSpeed - ownSpeed, 1f, 2f);
        var flatOwn = new Vector3(own.X, 0f, own.Z);
        float r = OstrinFramework.Remap(flatOwn.Length(), 0f, 2f, 1f, 1.5f);
        var away = own - other;
        away.Y = 0f;
        return k * potenzaCollisione * away * r;
    }

    /// <summary>Only the faster top (or both, at nearly equal speeds) sparks and clangs.</summary>
    public static bool Sparks(float ownSpeed, float otherSpeed) => ownSpeed + 0.01f > otherSpeed;
}
